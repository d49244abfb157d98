/*
 * Times the game simulation without a window, and apart from it the cost of single preference
 * writes. Run boots a level on a store in a new temporary directory, steps it at a fixed 1/60 s
 * and sorts each step's time by whether the write counter moved during it. WriteLatency opens a
 * store of its own and shares no state with Run.
 */
using System.Diagnostics;
using Engine;
using Game;
using Game.Mission;

namespace Bench;

/// <summary>
/// Level 30 with the autopilot and the null renderer, on the real saved-progress file: the
/// simulation's speed, and the frames that wrote progress against those that did not.
/// </summary>
public static class HeadlessBench
{
    private const float Step = 1f / 60f;
    private const int WarmUp = 600;

    public sealed record Result(int Frames, double FramesPerSecond, List<double> WriteFrames, List<double> QuietFrames, long Writes);

    public static Result Run(int level, int wanted)
    {
        var dir = Directory.CreateTempSubdirectory("bench-headless-").FullName;
        using var store = SqlitePrefs.Open(dir, TimeProvider.System);
        var prefs = new CountingPrefs(store);
        var world = GameSetup.CreateWorld(prefs, new NoHost(), TimeProvider.System, seed: 7);
        world.Scenes.compactAfterLoads = true;
        LevelEntry.Boot(world, level, bot: true, quitAtEnd: false);
        var writing = new List<double>();
        var quiet = new List<double>(wanted);
        var (frames, total, writes) = (0, 0.0, 0L);
        while (frames < WarmUp + wanted)
        {
            var before = prefs.Writes;
            var t0 = Stopwatch.GetTimestamp();
            world.Step(Step);
            var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            var m = GameManager.Instance;
            var ended = m != null && (m.levelCompletePanel?.activeInHierarchy == true || m.levelFailPanel?.activeInHierarchy == true);
            // Steps 1 to 600 are played but not kept, so exactly the wanted number is measured.
            if (++frames > WarmUp)
            {
                total += ms;
                writes += prefs.Writes - before;
                (prefs.Writes != before ? writing : quiet).Add(ms);
            }
            // Restarting after the clock and counter are read keeps the button call itself out of
            // both figures.
            if (ended) m!._RestartButton();
        }
        // The total holds step time only, in milliseconds: 3600 frames in 1800 ms give 3600 / 1.8
        // = 2000 frames/s.
        return new Result(wanted, wanted / (total / 1000), writing, quiet, writes);
    }

    /// <summary>Latency of single <see cref="SqlitePrefs.SetInt"/> calls on a real file, in milliseconds.</summary>
    public static List<double> WriteLatency(int count)
    {
        var dir = Directory.CreateTempSubdirectory("bench-prefs-").FullName;
        using var prefs = SqlitePrefs.Open(dir, TimeProvider.System);
        var times = new List<double>(count);
        // The 200 negative rounds write without being recorded, and the changing value means no
        // write repeats its key's last one.
        for (var i = -200; i < count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            prefs.SetInt(i % 2 == 0 ? "Cash" : "Kills", i);
            if (i >= 0) times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return times;
    }
}
