using System.Diagnostics;
using Desktop.Store;
using Desktop.Tests.Cli;
using Desktop.Tests.Window;
using Engine;
using Game.Core;
using Game.Monetization;
using Xunit.Abstractions;

namespace Desktop.Tests.Store;

/// <summary>
/// The real program buys cash bundles as fast as its script can click, answered by the store at
/// once, and is killed at a random moment; the next start runs on the same data folder. After every
/// kill nothing confirmed is lost and nothing is paid twice; after the next start every confirmed
/// purchase has been granted exactly once.
/// </summary>
public sealed class PurchaseCrashTest(ITestOutputHelper output) : IDisposable
{
    private const int Runs = 50;
    private const int Gift = 250;
    private const string StartedBuying = "Purchasing product asychronously";

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Every_confirmed_purchase_is_granted_exactly_once_across_kills()
    {
        var dataDir = _data.File("game");
        var first = _data.Write("first.txt", "wait 1.2\nclick _CollectFirstTimeRewardButton\n");
        var buying = _data.Write("buying.txt", "wait 1.2\nclick _ShopButton\n" + string.Concat(Enumerable.Repeat("click _CashBundle\n", 2000)));
        Assert.Equal(0, Play(dataDir, first, killAfter: null).Code);

        var random = new Random(20261222);
        var (beforeGrant, beforeConsume, quiet) = (0, 0, 0);
        var openBefore = new HashSet<string>();
        for (var run = 0; run < Runs; run++)
        {
            var (_, stdout) = Play(dataDir, buying, TimeSpan.FromMilliseconds(random.Next(250, 1000)));
            var state = Read(dataDir);
            state.AssertSound();
            // A run that got as far as buying had delivered everything left open by the one before.
            if (stdout.Contains(StartedBuying, StringComparison.Ordinal)) Assert.Subset(state.Granted, openBefore);
            var notGranted = state.Open.Count(id => !state.Granted.Contains(id));
            beforeGrant += notGranted > 0 ? 1 : 0;
            beforeConsume += state.Open.Count - notGranted > 0 ? 1 : 0;
            quiet += state.Open.Count == 0 ? 1 : 0;
            openBefore = [.. state.Open];
        }

        var settle = _data.Write("settle.txt", "wait 1.5\n");
        Assert.Equal(0, Play(dataDir, settle, killAfter: null).Code);
        var end = Read(dataDir);
        end.AssertSound();
        Assert.Empty(end.Open);
        Assert.Equal(end.Confirmed, end.Granted.Count);
        Assert.True(end.Confirmed > Runs, $"only {end.Confirmed} purchases were confirmed in {Runs} runs");
        output.WriteLine($"{Runs} kills: {beforeGrant} between a confirmation and its grant, {beforeConsume} between a grant and its consumption, {quiet} with nothing open");
        output.WriteLine($"{end.Confirmed} purchases confirmed, {end.Granted.Count} granted once each, CASH {end.Cash}");
    }

    private (int Code, string Stdout) Play(string dataDir, string script, TimeSpan? killAfter)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { ProgramFiles.Dll(), "--headless", "--data-dir", dataDir, "--store-answer", "buy", "--script", script, "--seed", "1" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (killAfter is { } delay && !process.WaitForExit(delay)) process.Kill(entireProcessTree: true);
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not stop within a minute");
        }
        if (killAfter == null && process.ExitCode != 0) output.WriteLine(stderr.Result);
        return (process.ExitCode, stdout.Result);
    }

    private static State Read(string dataDir)
    {
        var journal = StoreJournal.Load(dataDir, TimeProvider.System);
        using var prefs = SqlitePrefs.Open(dataDir, TimeProvider.System);
        var granted = prefs.Snapshot()
            .Where(k => k.Key.StartsWith(PurchaseRecords.Prefix, StringComparison.Ordinal))
            .Select(k => k.Key[PurchaseRecords.Prefix.Length..])
            .ToHashSet(StringComparer.Ordinal);
        return new State(prefs.GetInt(ProgressKeys.CASH), journal.Confirmed, granted, [.. journal.Open.Select(e => e.TransactionId)]);
    }

    private sealed record State(int Cash, long Confirmed, HashSet<string> Granted, List<string> Open)
    {
        public void AssertSound()
        {
            // Paid once per record and never without one: the grant and its record are one group.
            Assert.Equal(Gift + IAPManager.BundleCash * Granted.Count, Cash);
            // Every confirmed purchase is granted or still open with the store; none goes missing.
            Assert.Equal(Confirmed, Granted.Union(Open).Count());
            Assert.Equal(Open.Count, Open.Distinct().Count());
        }
    }
}
