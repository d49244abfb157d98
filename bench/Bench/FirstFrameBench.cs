using System.Diagnostics;
using System.Globalization;
using Desktop.Cli;
using Game.Scenes;
using Raylib_cs;

namespace Bench;

/// <summary>
/// `game-first-frame` starts the game through the program's own start-up (the log, the claim on
/// the data folder, the store read beside the window, the real frame pacing) and prints a marker
/// once its first frame (the start-up scene's) and once the first main-menu frame has been
/// presented, then quits; it also prints how many start-up frames there were, the longest of them
/// after the first, and how long the first main-menu frame took. `bare-first-frame` opens
/// a window with the same flags, presents one cleared frame and prints the same marker.
/// </summary>
public static class FirstFrameBench
{
    public const string Marker = "bench:first-frame";
    public const string StartUpMarker = "bench:start-up-frame";

    public static int Game()
    {
        var dir = Directory.CreateTempSubdirectory("bench-first-").FullName;
        var options = OptionParser.Parse(["--data-dir", dir, "--width", WindowBench.Width.ToString(CultureInfo.InvariantCulture),
            "--height", WindowBench.Height.ToString(CultureInfo.InvariantCulture)]);
        var frames = 0;
        var clock = Stopwatch.StartNew();
        var (last, longest) = (0.0, 0.0);
        var session = new GameSession(options, null, dir, Console.Out, Console.Error)
        {
            FrameShown = world =>
            {
                var now = clock.Elapsed.TotalMilliseconds;
                var took = now - last;
                last = now;
                if (++frames == 1) Mark(StartUpMarker);
                var menu = world.Scenes.ActiveScene?.name == SceneNames.MainMenu;
                if (!menu && frames > 1) longest = Math.Max(longest, took);
                if (!menu || world.App.QuitRequested) return;
                Mark(Marker);
                WindowBench.Put(Console.Out, "rss", MemoryBench.ResidentMegabytes());
                WindowBench.Put(Console.Out, "start-up.frames", frames - 1);
                WindowBench.Put(Console.Out, "start-up.frame.max", longest);
                WindowBench.Put(Console.Out, "menu.frame", took);
                world.App.Quit();
            },
        };
        return session.Run();
    }

    private static void Mark(string marker)
    {
        Console.Out.WriteLine(marker);
        Console.Out.Flush();
    }

    public static int Bare()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowBench.Width, WindowBench.Height, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Console.Out.WriteLine(Marker);
        WindowBench.Put(Console.Out, "rss", MemoryBench.ResidentMegabytes());
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
