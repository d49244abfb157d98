/*
 * Plays generated event lists against a MonkeyRun and fails with the seed and event number, which
 * are enough to repeat the run. Play does the work for the two seeded tests: it applies the
 * events, checks the invariants in batches, then compares the store before and after reopening.
 * The third test plants a fault to prove that the check can fail at all.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Game.Tests.Proof;

/// <summary>
/// Random clicks, keys, typing, pointer, focus loss, host replies and store answers drive the real
/// game from its start-up scene; nothing faults, no balance turns negative, no unlock is taken back,
/// the store reopens whole, and a seed replays to the same saved keys.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>
    /// The invariants are checked after every 25 events, so a reported event is the latest possible
    /// culprit and the cause may lie up to 24 events earlier.
    /// </summary>
    private const int Batch = 25;

    [Fact]
    public void Ten_seeds_of_random_input_break_no_rule_and_leave_a_store_that_reopens_whole()
    {
        var count = LongRun.Pick(2_000, 10_000);
        var watch = Stopwatch.StartNew();
        long events = 0, frames = 0;
        for (var seed = 1; seed <= 10; seed++)
        {
            // The run is already disposed when Play returns it, so only its counters may be read
            // here.
            var (_, run) = Play(seed, count);
            events += count;
            frames += run.Frames;
            output.WriteLine($"seed {seed}: {run.StoreAnswers} purchases answered, {run.HostCalls} host calls, {run.Restarts} restarts; frames " + string.Join(", ", run.FramesByScene.Select(p => $"{p.Key} {p.Value}")));
        }
        output.WriteLine($"{events} events over 10 seeds, {frames} frames, {watch.Elapsed.TotalSeconds:0.0} s");
    }

    [Fact]
    public void A_seed_replays_to_the_same_saved_keys()
    {
        Assert.Equal(MonkeyScript.Make(7, 1_500), MonkeyScript.Make(7, 1_500));
        var (first, _) = Play(7, 1_500);
        var (second, _) = Play(7, 1_500);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_fault_caught_by_the_engine_fails_the_check()
    {
        using var run = new MonkeyRun(1);
        // The posted action runs in the next frame's message phase, so the one-frame wait below is
        // needed to set it off.
        run.Post(() => throw new InvalidOperationException("planted"));
        run.Apply(new MonkeyEvent(MonkeyKind.Wait, 1, 0, ""));

        Assert.Contains("Exception in queued message: InvalidOperationException: planted", run.Check());
    }

    private static (IReadOnlyList<KeyValuePair<string, string>> Final, MonkeyRun Run) Play(int seed, int count)
    {
        var events = MonkeyScript.Make(seed, count);
        using var run = new MonkeyRun(seed);
        for (var i = 0; i < events.Count; i++)
        {
            try
            {
                run.Apply(events[i]);
            }
            catch (Exception e)
            {
                Assert.Fail($"seed {seed}, event {i} {events[i]}: {e}");
            }
            // Checks after events 24, 49 and so on, and after the last one even when the batch is
            // not full.
            if (i % Batch == Batch - 1 || i == events.Count - 1)
                if (run.Check() is { } broken) Assert.Fail($"seed {seed}, by event {i} {events[i]}: {broken}");
        }
        // Must come before the run is disposed, because disposing deletes the folder that holds
        // the store.
        var (before, after, movedAside) = run.Reopen();
        Assert.Null(movedAside);
        Assert.Equal(before, after);
        return (after, run);
    }
}
