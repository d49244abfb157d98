/*
 * Repeats one round on the same folder: start a WriterProcess at operation next, kill it after a
 * short random wait, then open the store and compare it with the state worked out from
 * WriterScript. LastReportedOp turns the printed lines into an operation number, and Apply replays
 * the script up to it. The state found on disk becomes the starting point of the next round, so a
 * loss in any round shows up at once.
 */
using System.Diagnostics;
using ProgressWriter;
using Xunit.Abstractions;

namespace Engine.Tests.Prefs;

/// <summary>
/// Kills a process in the middle of writing, many times over, and checks that the store it
/// leaves opens cleanly and holds every write that the process had seen return.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private const int Runs = 120;
    /// <summary>
    /// Fixes the sequence of waits, though the exact point of each kill still depends on process
    /// timing.
    /// </summary>
    private const int Seed = 20261222;

    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_killed_writer_loses_no_write_it_reported()
    {
        var random = new Random(Seed);
        var clock = Stopwatch.StartNew();
        var expected = new Dictionary<string, string>(StringComparer.Ordinal);
        var next = 0;
        long verified = 0;
        var landedUnreported = 0;

        for (var run = 0; run < Runs; run++)
        {
            IReadOnlyList<string> lines;
            using (var writer = new WriterProcess(_folder.Path, next))
            {
                // Waiting for a line first makes the kill fall among the writes rather than during
                // startup.
                writer.WaitForFirstLine();
                Thread.Sleep(random.Next(0, 40));
                writer.Kill();
                lines = writer.Lines;
            }

            var lastReported = LastReportedOp(next, lines);
            var reported = Apply(expected, next, lastReported);
            // The operation after the last reported one may have been committed just before the
            // kill, with no time to report it, so two states are acceptable.
            var withInFlight = Apply(reported, lastReported + 1, lastReported + 1);
            using (var store = _folder.Open())
            {
                Assert.True(store.IsPersistent, $"run {run}: the store did not open its file");
                Assert.Null(store.MovedAsidePath);
                var actual = store.Snapshot().ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
                var matchesReported = Same(actual, reported);
                Assert.True(matchesReported || Same(actual, withInFlight),
                    $"run {run}: after op {lastReported} the store holds neither the reported writes nor those plus the op in flight");
                if (!matchesReported) landedUnreported++;
                // Takes over what is really on disk, including an unreported operation. That
                // operation is run again in the next round, since next follows the last reported
                // one, and replaying it sets the same keys to the same script values.
                expected = actual;
            }
            verified += lines.Count;
            next = lastReported + 1;
        }

        Assert.DoesNotContain(_folder.Files(), f => f.Contains("damaged", StringComparison.Ordinal));
        output.WriteLine($"kill test: {Runs} SIGKILLs (seed {Seed}), {next} operations, {verified} reported writes verified, " +
            $"{landedUnreported} kills with the op in flight already on disk, {clock.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>Checks the lines against the script and returns the last operation with a reported write.</summary>
    private static int LastReportedOp(int first, IReadOnlyList<string> lines)
    {
        var op = first;
        var write = 0;
        foreach (var line in lines)
        {
            var writes = WriterScript.Op(op);
            Assert.Equal(WriterScript.Committed(writes[write]), line);
            if (++write == writes.Length)
            {
                op++;
                write = 0;
            }
        }
        // A partly reported operation counts as a whole one, so all its writes must be on disk.
        // Starting at 5 with two writes in that operation, one line gives 5, two lines also give
        // 5, and no lines give 4.
        return write > 0 ? op : op - 1;
    }

    private static Dictionary<string, string> Apply(Dictionary<string, string> state, int firstOp, int lastOp)
    {
        // Works on a copy, because the caller still compares the earlier state. When lastOp is
        // below firstOp, the result is just that copy.
        var result = new Dictionary<string, string>(state, StringComparer.Ordinal);
        for (var op = firstOp; op <= lastOp; op++)
            foreach (var write in WriterScript.Op(op))
                result[write.Key] = write.Shown;
        return result;
    }

    /// <summary>
    /// Equal counts are needed as well, since the lookup alone would miss keys that exist only in
    /// b.
    /// </summary>
    private static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v == p.Value);
}
