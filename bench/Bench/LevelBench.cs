using System.Diagnostics;
using System.Globalization;
using Engine;
using Game;
using Game.Mission;
using Kit;

namespace Bench;

/// <summary>
/// `level [N] [FRAMES]`: level N (default 30) played headless by the autopilot at 1/60 s, restarting
/// the level whenever it ends. After a warm-up it measures at least FRAMES frames (default 3600):
/// frame time (median, p99, worst) and the bytes allocated per frame in steady play, that is frames
/// without a scene load in the last second, a death, a kill report, an end panel or a log line (a restart counts as a load). It also times
/// the first start of the level (cold) and each restart (warm): the game scene, the mode scene and
/// the chosen level's geometry, navigation grid and enemies.
/// </summary>
public static class LevelBench
{
    private const float Step = 1f / 60f;
    private const int Settle = 60;
    private const int WarmUp = 600;

    public static int Run(string[] args)
    {
        var level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        var wanted = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3600;
        var world = GameSetup.CreateWorld(new MemoryPrefs(), new NoHost(), TimeProvider.System, seed: 7);
        world.Scenes.compactAfterLoads = true;
        var started = Stopwatch.GetTimestamp();
        LevelEntry.Boot(world, level, bot: true, quitAtEnd: false);
        for (var i = 0; i < 3; i++) world.Step(Step);
        var cold = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var restarts = new List<double>();
        var times = new List<double>(wanted + WarmUp);
        var steady = new List<long>(wanted + WarmUp);
        var (frames, sinceLoad, runs, kills) = (0, 0, 1, 0);
        while (times.Count < wanted)
        {
            var killsBefore = GameManager.Instance?.enemyKilled ?? 0;
            var liveBefore = EnemyRegistry.Count;
            var loading = world.Scenes.HasPendingLoads;
            var logged = Log.Book.Written;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            world.Step(Step);
            var elapsed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var killed = (GameManager.Instance?.enemyKilled ?? 0) != killsBefore;
            var ended = Ended(GameManager.Instance);
            sinceLoad = loading ? 0 : sinceLoad + 1;
            if (++frames > WarmUp)
            {
                times.Add(elapsed);
                kills += killed ? 1 : 0;
                if (!killed && !ended && sinceLoad > Settle && EnemyRegistry.Count == liveBefore && Log.Book.Written == logged) steady.Add(bytes);
            }
            if (!ended) continue;
            var r0 = Stopwatch.GetTimestamp();
            Restart(world);
            sinceLoad = 0;
            restarts.Add(Stopwatch.GetElapsedTime(r0).TotalMilliseconds);
            runs++;
        }
        Print(level, times, steady, runs, kills, Stopwatch.GetElapsedTime(started).TotalSeconds);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "| level start, cold (boot to first play frame) | {0:0.0} ms |", cold));
        if (restarts.Count > 0) Console.WriteLine(string.Format(inv, "| level restart, warm (game and mode scenes, level built) | {0:0.0} ms |", restarts.Average()));
        return 0;
    }

    private static bool Ended(GameManager? m) =>
        m != null && (m.levelCompletePanel?.activeInHierarchy == true || m.levelFailPanel?.activeInHierarchy == true);

    // The level ended: play it again from the start, as the restart button would.
    private static void Restart(World world)
    {
        GameManager.Instance?._RestartButton();
        for (var i = 0; i < 3; i++) world.Step(Step);
    }

    private static void Print(int level, List<double> times, List<long> steady, int runs, int kills, double seconds)
    {
        times.Sort();
        var inv = CultureInfo.InvariantCulture;
        var zero = steady.Count(b => b == 0);
        Console.WriteLine(string.Format(inv, "level {0}, autopilot, headless: {1} frames measured after {2} of warm-up, {3} runs begun, {4} kills, {5:0.0} s wall",
            level, times.Count, WarmUp, runs, kills, seconds));
        Console.WriteLine("| measure | value |");
        Console.WriteLine("|---|---|");
        Console.WriteLine(string.Format(inv, "| frame time, median | {0:0.000} ms |", At(times, 0.5)));
        Console.WriteLine(string.Format(inv, "| frame time, p99 | {0:0.000} ms |", At(times, 0.99)));
        Console.WriteLine(string.Format(inv, "| frame time, worst | {0:0.000} ms |", times[^1]));
        Console.WriteLine(string.Format(inv, "| steady frames | {0} |", steady.Count));
        Console.WriteLine(string.Format(inv, "| steady frames allocating nothing | {0:0.0}% |", steady.Count == 0 ? 0 : 100.0 * zero / steady.Count));
        Console.WriteLine(string.Format(inv, "| bytes allocated per steady frame, mean | {0:0.0} |", steady.Count == 0 ? 0 : steady.Average()));
        Console.WriteLine(string.Format(inv, "| bytes allocated per steady frame, max | {0} |", steady.Count == 0 ? 0 : steady.Max()));
    }

    private static double At(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
}
