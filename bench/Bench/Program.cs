/*
 * Turns the command line into one benchmark run and its exit code. The first argument picks the
 * benchmark and the rest are read by position, with defaults for those left out. The headless and
 * memory benchmarks return figures instead of an exit code, so helpers here print them and return
 * 0. A missing or unknown command prints the usage to standard error and returns 2.
 */
using System.Globalization;

namespace Bench;

public static class Program
{
    /// <summary>
    /// Index 0 is the command itself, so options start at 1, and setting a later one means giving
    /// those before it: "window 30 600 0" sets level, frames and quality.
    /// </summary>
    public static int Main(string[] args) => (args.Length > 0 ? args[0] : "") switch
    {
        "all" => AllBench.Run(),
        "level" => LevelBench.Run(args[1..]),
        "headless" => Headless(Arg(args, 1, 30), Arg(args, 2, 3600)),
        "window" => WindowBench.Run(Arg(args, 1, 30), Arg(args, 2, 3600), Arg(args, 3, 2), Arg(args, 4, WindowBench.Width),
            Arg(args, 5, WindowBench.Height), Arg(args, 6, 1) != 0),
        "passes" => PassesBench.Run(Arg(args, 1, 600), Arg(args, 2, WindowBench.Width), Arg(args, 3, WindowBench.Height)),
        "game-first-frame" => FirstFrameBench.Game(),
        "bare-first-frame" => FirstFrameBench.Bare(),
        "first-frames" => FirstFramesBench.Run(),
        "crowd" => CrowdBench.Print(args[1..]),
        "memory" => Memory(Arg(args, 1, MemoryBench.HourOfFrames)),
        _ => Usage(),
    };

    /// <summary>
    /// The fallback covers only an absent argument; text that is not an integer throws from the
    /// parse.
    /// </summary>
    private static int Arg(string[] args, int i, int fallback) =>
        args.Length > i ? int.Parse(args[i], CultureInfo.InvariantCulture) : fallback;

    private static int Headless(int level, int frames)
    {
        var r = HeadlessBench.Run(level, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level} headless on the real store, {r.Frames} frames: {r.FramesPerSecond:0} frames/s"));
        return 0;
    }

    private static int Memory(int frames)
    {
        // The count excludes the benchmark's own warm-up of 36,000 steps, so even a small one
        // takes a while.
        var (resident, heap) = MemoryBench.HeadlessGrowth(frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 30 headless, {frames} frames: resident {Signed(resident)} MB, managed heap {Signed(heap)} MB"));
        return 0;
    }

    // Rounded first, so a change that rounds to nothing reads +0.0 (not -+0.0).
    private static string Signed(double megabytes) =>
        (Math.Round(megabytes, 1) + 0.0).ToString("+0.0;-0.0;+0.0", CultureInfo.InvariantCulture);

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Bench all | level [LEVEL] [FRAMES] | headless [LEVEL] [FRAMES] | window [LEVEL] [FRAMES] [QUALITY] [WIDTH] [HEIGHT] [BARE 0|1] | passes [FRAMES] [WIDTH] [HEIGHT] | crowd [FRAMES] [ENEMIES] | memory [FRAMES] | first-frames | game-first-frame | bare-first-frame");
        return 2;
    }
}
