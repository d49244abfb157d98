/*
 * Collects measurements first and turns them into a table only once they are in. Headless parts
 * return typed results in this process, while each window part is a child process whose printed
 * name=value lines come back as a dictionary of strings. Rows are added to a single list through
 * the local Row function, which is also handed to CrowdRows and LimitRows, so the order of calls
 * is the order of the table. Progress goes to standard error, which keeps standard output to the
 * table and the line above it.
 */
using System.Globalization;

namespace Bench;

/// <summary>
/// `all`: every benchmark in one run and one table, each figure with its target. The window parts
/// run as child processes under xvfb-run; the headless and store parts run here.
/// </summary>
public static class AllBench
{
    /// <summary>
    /// Level reaches only the headless and window runs and the closing line. CrowdBench has its own
    /// level constant and the labels spell out 30, so changing it here alone would mislabel rows.
    /// </summary>
    private const int Level = 30, Frames = 3600, QualityFrames = 1200;
    /// <summary>
    /// Indexed by the quality number passed to the window child, so the order must match those
    /// numbers and the length must match the qualities array.
    /// </summary>
    private static readonly string[] QualityNames = ["Low", "Medium", "High"];
    /// <summary>
    /// In milliseconds, like the first-frame times it is added to. The target labels write it out
    /// as 1 s and 1.05 s, so they need changing along with it.
    /// </summary>
    private const double PreloaderWait = 1000;
    /// <summary>
    /// Per crowd size, CrowdBench steps this many frames twice, once timed plainly and once with
    /// the split on.
    /// </summary>
    private const int CrowdFrames = 600;

    /// <summary>
    /// The parts run one after another, each child being waited for, so no two measurements compete
    /// for the processor. A child that exits with a non-zero code throws, and then no table is
    /// printed.
    /// </summary>
    public static int Run()
    {
        Console.Error.WriteLine("bench: level 30 headless on the real store...");
        var headless = HeadlessBench.Run(Level, Frames);
        Console.Error.WriteLine("bench: crowds of 25 to 400 enemies headless...");
        var crowd = CrowdBench.Run(CrowdFrames);
        Console.Error.WriteLine("bench: one hour of level 30 headless, for memory growth...");
        var growth = MemoryBench.HeadlessGrowth(MemoryBench.HourOfFrames);
        Console.Error.WriteLine("bench: store write latency...");
        var writes = HeadlessBench.WriteLatency(5000);
        Console.Error.WriteLine("bench: level 30 in the window, then the bare loop...");
        var w = Child.Values(Child.Self(true, "window", Level.ToString(CultureInfo.InvariantCulture), Frames.ToString(CultureInfo.InvariantCulture)));
        Console.Error.WriteLine("bench: level 30 at 1920×1080, then the bare and limit loops...");
        // Half the frames, 1800. The "2" sits where the loop below passes q, so this is the High
        // setting at full HD.
        var big = Child.Values(Child.Self(true, "window", Level.ToString(CultureInfo.InvariantCulture), (Frames / 2).ToString(CultureInfo.InvariantCulture), "2", "1920", "1080"));
        var qualities = new Dictionary<string, string>[3];
        for (var q = 0; q < qualities.Length; q++)
        {
            // Low also replays its own frames through the limit loop: the cheapest setting against the floor.
            Console.Error.WriteLine($"bench: level 30 at quality {q}, 1920×1080{(q == 0 ? ", then the bare and limit loops" : "")}...");
            // Only Low asks for the limit loop, which is why LimitRows is later given qualities[0]
            // and not the other two.
            qualities[q] = Child.Values(Child.Self(true, "window", Level.ToString(CultureInfo.InvariantCulture),
                QualityFrames.ToString(CultureInfo.InvariantCulture), q.ToString(CultureInfo.InvariantCulture), "1920", "1080", q == 0 ? "1" : "0"));
        }
        Console.Error.WriteLine("bench: first frames, bare and game, five each...");
        // The child gets the virtual screen here and starts its own programs without one, so they
        // share its screen and the start of xvfb-run stays out of their times.
        var f = Child.Values(Child.Self(true, "first-frames"));

        // Reads from the 1280×720 run only. A name the child did not print throws rather than
        // leaving a blank cell.
        double N(string name) => Child.Number(w, name);
        // Pass is null for a figure with no target, which leaves its result cell empty.
        var rows = new List<(string Measure, string Value, string Target, bool? Pass)>();
        void Row(string measure, string value, string target = "", bool? pass = null) => rows.Add((measure, value, target, pass));
        string Ms(double v) => v.ToString("0.00", CultureInfo.InvariantCulture) + " ms";

        var median = N("wall.median");
        Row("frame time, median (window, 1280×720, High)", Ms(median));
        Row("frame time, p99", Ms(N("wall.p99")), "≤ 1.5 × median = " + Ms(1.5 * median), N("wall.p99") <= 1.5 * median);
        Row("frame time, max", Ms(N("wall.max")));
        Row("  of which draw and swap, median", Ms(N("draw.median")));
        Row("game thread CPU per frame, median / p99", $"{Ms(N("cpu.median"))} / {Ms(N("cpu.p99"))}");
        Row("bare loop CPU per frame, median (same geometry)", Ms(N("bare.cpu.median")));
        // Both loops draw the same recorded frames, so the ratio shows what the engine adds. The
        // test uses the unrounded value: 1.204 prints as 1.20 and still misses.
        var ratio = N("cpu.median") / N("bare.cpu.median");
        Row("engine CPU ÷ bare loop CPU", ratio.ToString("0.00", CultureInfo.InvariantCulture), "≤ 1.2", ratio <= 1.2);
        Row("bare loop frame time, median / p99", $"{Ms(N("bare.wall.median"))} / {Ms(N("bare.wall.p99"))}");
        Row("meshes drawn per frame (recorded)", N("bare.items").ToString("0", CultureInfo.InvariantCulture));
        LimitRows("1280×720", w, Row);
        Row("frame time at 1920×1080, median / p99", $"{Ms(Child.Number(big, "wall.median"))} / {Ms(Child.Number(big, "wall.p99"))}",
            "p99 ≤ 1.5 × median", Child.Number(big, "wall.p99") <= 1.5 * Child.Number(big, "wall.median"));
        LimitRows("1920×1080", big, Row);
        var bytes = N("steady.bytes.mean");
        // Compared with exactly zero, not the rounded text: a mean of 0.004 prints as 0.00 and
        // reads MISS.
        Row("bytes allocated per steady frame, mean (window)", bytes.ToString("0.00", CultureInfo.InvariantCulture), "0", bytes == 0);
        Row("steady frames allocating / measured", $"{w["steady.allocating"]} / {w["steady.frames"]} (max {w["steady.bytes.max"]} B)");
        Row("event frames allocating (loads, kills, deaths, objects made or removed, log lines)", $"{w["events.allocating"]} (max {w["events.bytes.max"]} B)");
        Row("GC collections gen0/gen1/gen2 during the run, besides the restarts' own compactions", $"{w["gc"]} (compactions: {w["gc.compactions"]})");
        for (var q = 0; q < qualities.Length; q++)
        {
            var v = qualities[q];
            var m = Child.Number(v, "wall.median");
            Row($"{QualityNames[q]} at 1920×1080: frame median / p99; CPU median; steady bytes", $"{Ms(m)} / {Ms(Child.Number(v, "wall.p99"))}; " +
                $"{Ms(Child.Number(v, "cpu.median"))}; {Child.Number(v, "steady.bytes.mean").ToString("0.00", CultureInfo.InvariantCulture)}");
        }
        LimitRows("1920×1080, Low", qualities[0], Row);
        var bare = Child.Number(f, "bare.first");
        var game = Child.Number(f, "game.first");
        Row("process start → first frame, bare Raylib-cs", Ms(bare));
        // The limit moves with this machine's bare start: with bare at 300 ms the game has until
        // 300 + 1000 + 150 = 1450 ms.
        Row("process start → first main-menu frame, game", Ms(game), "≤ bare + 1 s + 0.15 s = " + Ms(bare + PreloaderWait + 150), game <= bare + PreloaderWait + 150);
        var startUp = Child.Number(f, "game.start-up");
        Row("process start → first start-up frame, game", Ms(startUp), "≤ bare + 100 ms = " + Ms(bare + 100), startUp <= bare + 100);
        // A difference between two medians, not the median of the differences within each start.
        Row("first start-up frame → first main-menu frame", Ms(game - startUp), "≤ 1.05 s", game - startUp <= PreloaderWait + 50);
        // These figures come from one further start of the game, not from the five behind the
        // medians.
        Row($"  start-up frames ({f["game.start-up.frames"]}): longest after the first / first main-menu frame",
            $"{Ms(Child.Number(f, "game.start-up.frame.max"))} / {Ms(Child.Number(f, "game.menu.frame"))}");
        var bareRss = Child.Number(f, "bare.rss");
        string Mb(double v) => v.ToString("0", CultureInfo.InvariantCulture) + " MB";
        Row("resident memory, bare Raylib-cs at its first frame", Mb(bareRss));
        Row("resident memory, game at its first main-menu frame", Mb(Child.Number(f, "game.rss")), "", null);
        // The game's figure is from the window run and the bare one from the first-frames run. The
        // recording's size is only shown; nothing is subtracted here.
        Row($"resident memory, game after level 30 in the window ({w["frames"]} frames; the bench's recording of them, {Mb(N("rss.recording"))}, left out)", Mb(N("rss")), "≤ bare + 150 MB = " + Mb(bareRss + 150), N("rss") <= bareRss + 150);
        // Only resident growth decides the result; the managed heap is there to help tell where
        // growth lies.
        Row("headless growth over one hour of level 30: resident / managed heap, after a full collection",
            string.Format(CultureInfo.InvariantCulture, "{0:0.0} MB / {1:0.0} MB", growth.Resident, growth.Heap), "≤ 5 MB", growth.Resident <= 5);
        var p99 = Stats.P99(writes);
        Row("store write (SqlitePrefs.SetInt), median", Ms(Stats.Median(writes)));
        Row("store write, p99", Ms(p99), "< 1 ms", p99 < 1);
        Row("store write, max", Ms(Stats.Max(writes)));
        Row("headless frames writing progress: count; median / max", $"{headless.WriteFrames.Count} ({headless.Writes} writes); {Ms(Stats.Median(headless.WriteFrames))} / {Ms(Stats.Max(headless.WriteFrames))}");
        Row("headless frames not writing: median / p99 / max", $"{Ms(Stats.Median(headless.QuietFrames))} / {Ms(Stats.P99(headless.QuietFrames))} / {Ms(Stats.Max(headless.QuietFrames))}");
        Row("headless simulation, level 30 with the bot", headless.FramesPerSecond.ToString("0", CultureInfo.InvariantCulture) + " frames/s", "≥ 6000", headless.FramesPerSecond >= 6000);
        CrowdRows(crowd, Row);

        Console.WriteLine($"level {Level}, autopilot, {w["frames"]} measured frames in the window ({w["runs"]} runs, {w["kills"]} kills), {headless.Frames} headless; first frames: bare {f["bare.first.all"]} ms, game {f["game.first.all"]} ms");
        Console.WriteLine("| measure | value | target | result |");
        Console.WriteLine("|---|---|---|---|");
        // A null Pass gives an empty cell, true gives pass and false MISS. Cell text is not
        // escaped, so a label must not contain a vertical bar.
        foreach (var r in rows) Console.WriteLine($"| {r.Measure} | {r.Value} | {r.Target} | {(r.Pass is { } p ? p ? "pass" : "MISS" : "")} |");
        // A missed target does not change the exit code; a caller has to read the table.
        return 0;
    }

    /// <summary>
    /// Needs at least one result, in rising order of size, because each row is compared with the
    /// one before and the last line with the first.
    /// </summary>
    private static void CrowdRows(List<CrowdBench.Result> crowd, Action<string, string, string, bool?> row)
    {
        var inv = CultureInfo.InvariantCulture;
        CrowdBench.Result? last = null;
        foreach (var r in crowd)
        {
            var fps = 1000 / r.Frame;
            // Rest is the frame time less the three named shares, so the four parts add up to it.
            // Sizes double from row to row, so a ratio near 2 means cost in step with the crowd
            // and near 4 means quadratic cost.
            var split = string.Format(inv, "{0:0.000} ms ({1:0} frames/s): AI {2:0.000}, navigation {3:0.000}, physics {4:0.000}, rest {5:0.000}{6}",
                r.Frame, fps, r.AI, r.Navigation, r.Physics, r.Rest, last == null ? "" : string.Format(inv, "; × {0:0.00} the last", r.Frame / last.Frame));
            // Enemies is the number registered after the run, so the target is applied only when
            // exactly 200 are counted.
            if (r.Enemies == 200) row("crowd of 200, simulation per frame (headless)", split, "≥ 1000 frames/s", fps >= 1000);
            else row($"crowd of {r.Enemies}, simulation per frame (headless)", split, "", null);
            last = r;
        }
        // From 25 to 400 is 16 times the enemies: linear cost would give 16, quadratic 256, so 20
        // leaves little room above linear.
        var growth = crowd[^1].Frame / crowd[0].Frame;
        row($"crowd growth, t({crowd[^1].Enemies}) ÷ t({crowd[0].Enemies})", growth.ToString("0.0", inv), "≤ 20", growth <= 20);
    }

    // The game against the limit loop over the same recorded frames: whole frames and the game thread's CPU.
    private static void LimitRows(string size, Dictionary<string, string> v, Action<string, string, string, bool?> row)
    {
        var inv = CultureInfo.InvariantCulture;
        // Reads the dictionary passed in, which must come from a run that included the limit loop,
        // or the lookup throws.
        double N(string name) => Child.Number(v, name);
        row($"limit loop at {size}, frame time median / p99; CPU median", string.Format(inv, "{0:0.00} ms / {1:0.00} ms; {2:0.00} ms",
            N("limit.wall.median"), N("limit.wall.p99"), N("limit.cpu.median")), "", null);
        // For example, 5.0 ms against 4.5 ms is 1.11 and passes. The CPU ratio below is shown
        // without a target.
        var frame = N("wall.median") / N("limit.wall.median");
        row($"game frame time ÷ limit loop's, {size}", frame.ToString("0.00", inv), "≤ 1.15", frame <= 1.15);
        row($"game CPU ÷ limit loop's CPU, {size}", (N("cpu.median") / N("limit.cpu.median")).ToString("0.00", inv), "", null);
    }
}
