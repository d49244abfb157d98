using Desktop.Cli;
using Desktop.Host;
using Desktop.Platform;
using Desktop.Rendering;
using Desktop.Store;
using Engine;
using Game;
using Game.Scenes;
using Game.Mission;
using Raylib_cs;

namespace Bench;

/// <summary>
/// `game-first-frame` starts the game as the program does (log to the console and its file, the
/// saved progress, the desktop host and store, the window, the real frame pacing) and prints a
/// marker once its first frame (the start-up scene's) and once the first main-menu frame has been
/// presented, then quits. `bare-first-frame` opens
/// a window with the same flags, presents one cleared frame and prints the same marker.
/// </summary>
public static class FirstFrameBench
{
    public const string Marker = "bench:first-frame";
    public const string StartUpMarker = "bench:start-up-frame";

    public static int Game()
    {
        var dir = Directory.CreateTempSubdirectory("bench-first-").FullName;
        using var log = LogSetup.Start(Console.Out, Console.Error);
        using var prefs = SqlitePrefs.Open(dir, TimeProvider.System);
        log.AttachFile(dir);
        var world = GameSetup.CreateWorld(prefs, new NoHost(), TimeProvider.System, seed: 7);
        world.Scenes.compactAfterLoads = true;
        world.Host = new DesktopHost(world, dir, HostAnswer.Interactive);
        Purchasing.Install(world, new DesktopStore(world, dir, StoreAnswer.Interactive, TimeProvider.System));
        world.App.Platform = new DesktopPlatform();
        world.Ui.SetScreenSize(WindowBench.Width, WindowBench.Height);
        using var window = DesktopWindow.Open(WindowBench.Width, WindowBench.Height, false, GameInfo.Title,
            Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(dir, "shots"));
        var timed = new TimedRenderer(window.Renderer);
        world.Renderer = timed;
        world.Audio.Output = window.Audio;
        var frames = new WindowFrames(new SingleWorld(world), window);
        LevelEntry.Boot(world, null, bot: false, quitAtEnd: false);
        frames.PlayerFrame();
        Console.Out.WriteLine(StartUpMarker);
        Console.Out.Flush();
        while (timed.LastScene != SceneNames.MainMenu) frames.PlayerFrame();
        Console.Out.WriteLine(Marker);
        WindowBench.Put(Console.Out, "rss", MemoryBench.ResidentMegabytes());
        Console.Out.Flush();
        return 0;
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
