using System.Diagnostics;
using System.Globalization;
using Desktop.Rendering;
using Engine;
using Game;
using Game.Mission;
using Kit;

namespace Bench;

/// <summary>
/// `window`: level 30 played by the autopilot in a 1280×720 window (or the size given) at the quality
/// given (High unless told), one fixed 1/60 s step per frame
/// with no frame cap, restarting whenever the level ends. After a warm-up it times each frame (wall
/// and game-thread CPU), the draw inside it, the bytes the game thread allocates and the collections.
/// Every sixth measured frame's geometry is recorded (outside the timing) and then replayed by the
/// bare loop and by the limit loop in the same window, so all three draw the same frames (unless the
/// loops are left out).
/// Prints `name=value` lines for the `all` table.
/// </summary>
public static class WindowBench
{
    public const int Width = 1280, Height = 720;
    private const float Step = 1f / 60f;
    private const int WarmUp = 600, Settle = 60, RecordEvery = 6;

    public static int Run(int level, int wanted, int quality = 2, int width = Width, int height = Height, bool bare = true)
    {
        var dir = Directory.CreateTempSubdirectory("bench-window-").FullName;
        using var prefs = SqlitePrefs.Open(dir, TimeProvider.System);
        var world = GameSetup.CreateWorld(prefs, new NoHost(), TimeProvider.System, seed: 7);
        world.Scenes.compactAfterLoads = true;
        world.Ui.SetScreenSize(width, height);
        using var window = DesktopWindow.Open(width, height, "bench", Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(dir, "shots"));
        var timed = new TimedRenderer(window.Renderer);
        world.Renderer = timed;
        world.Audio.Output = window.Audio;
        LevelEntry.Boot(world, level, bot: true, quitAtEnd: false);
        world.App.SetQualityLevel(quality);

        var wall = new List<double>(wanted);
        var cpu = new List<double>(wanted);
        var draw = new List<double>(wanted);
        var logic = new List<double>(wanted);
        var steady = new List<long>(wanted);
        var record = new GeometryRecord(wanted / RecordEvery, 2048);
        var (frames, sinceLoad, runs, kills) = (0, 0, 1, 0);
        var (eventFrames, eventMax) = (0, 0L);
        int gc0 = 0, gc1 = 0, gc2 = 0, compactionsBefore = 0;
        while (frames < WarmUp + wanted)
        {
            if (frames == WarmUp)
            {
                (gc0, gc1, gc2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
                compactionsBefore = world.Scenes.Compactions;
            }
            var killsBefore = GameManager.Instance?.enemyKilled ?? 0;
            var liveBefore = EnemyRegistry.Count;
            var meshesBefore = world.Meshes.Count;
            var logged = Log.Book.Written;
            var loading = world.Scenes.HasPendingLoads;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            var c0 = ThreadClock.Milliseconds();
            window.BeginFrame(world, devicesDriveInput: false);
            world.Step(Step);
            var c = ThreadClock.Milliseconds() - c0;
            var w = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var killed = (GameManager.Instance?.enemyKilled ?? 0) != killsBefore;
            var ended = Ended(GameManager.Instance);
            sinceLoad = loading ? 0 : sinceLoad + 1;
            frames++;
            if (frames > WarmUp && frames <= WarmUp + wanted)
            {
                wall.Add(w);
                cpu.Add(c);
                draw.Add(timed.LastMilliseconds);
                logic.Add(w - timed.LastMilliseconds);
                kills += killed ? 1 : 0;
                // Steady play: no load, kill, death, end, object made or removed, or log line (a host call logs one) in the frame.
                var quiet = !killed && !ended && sinceLoad > Settle && EnemyRegistry.Count == liveBefore &&
                            world.Meshes.Count == meshesBefore && Log.Book.Written == logged;
                if (quiet) steady.Add(bytes);
                else if (bytes > 0) (eventFrames, eventMax) = (eventFrames + 1, Math.Max(eventMax, bytes));
                if (bare && frames % RecordEvery == 0) record.Record(world, width, height);
            }
            if (!ended) continue;
            // The restart's loading routine runs over the next frames before its scene load: not steady play.
            GameManager.Instance?._RestartButton();
            sinceLoad = 0;
            runs++;
        }

        // A restart's own compaction is one full collection at its load, asked for on purpose: counted apart.
        var compactions = world.Scenes.Compactions - compactionsBefore;
        (gc0, gc1, gc2) = (GC.CollectionCount(0) - gc0 - compactions, GC.CollectionCount(1) - gc1 - compactions, GC.CollectionCount(2) - gc2 - compactions);
        // The bench's own recording of the frames' geometry is no part of the game's memory.
        var rss = MemoryBench.ResidentMegabytes() - record.WrittenMegabytes;
        var o = Console.Out;
        Put(o, "quality", quality);
        Put(o, "frames", wall.Count);
        Put(o, "runs", runs);
        Put(o, "kills", kills);
        Put(o, "wall.median", Stats.Median(wall));
        Put(o, "wall.p99", Stats.P99(wall));
        Put(o, "wall.max", Stats.Max(wall));
        Put(o, "cpu.median", Stats.Median(cpu));
        Put(o, "cpu.p99", Stats.P99(cpu));
        Put(o, "draw.median", Stats.Median(draw));
        Put(o, "nodraw.median", Stats.Median(logic));
        Put(o, "steady.frames", steady.Count);
        Put(o, "steady.bytes.mean", steady.Count == 0 ? 0 : steady.Average());
        Put(o, "steady.bytes.max", steady.Count == 0 ? 0 : steady.Max());
        Put(o, "steady.allocating", steady.Count(b => b > 0));
        Put(o, "events.allocating", eventFrames);
        Put(o, "events.bytes.max", eventMax);
        Put(o, "gc", $"{gc0}/{gc1}/{gc2}");
        Put(o, "gc.compactions", compactions);
        Put(o, "rss", rss);
        Put(o, "rss.recording", record.WrittenMegabytes);
        if (!bare) return 0;
        var (bareWall, bareCpu) = BareReplay.Run(record, wanted);
        var (limitWall, limitCpu) = LimitReplay.Run(record, wanted);
        Put(o, "bare.items", record.MeanItems);
        Put(o, "bare.wall.median", Stats.Median(bareWall));
        Put(o, "bare.wall.p99", Stats.P99(bareWall));
        Put(o, "bare.cpu.median", Stats.Median(bareCpu));
        Put(o, "bare.cpu.p99", Stats.P99(bareCpu));
        Put(o, "limit.wall.median", Stats.Median(limitWall));
        Put(o, "limit.wall.p99", Stats.P99(limitWall));
        Put(o, "limit.cpu.median", Stats.Median(limitCpu));
        return 0;
    }

    private static bool Ended(GameManager? m) =>
        m != null && (m.levelCompletePanel?.activeInHierarchy == true || m.levelFailPanel?.activeInHierarchy == true);

    public static void Put(TextWriter o, string name, object value) =>
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench:{name}={value}"));
}
