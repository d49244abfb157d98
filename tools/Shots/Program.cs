using Desktop.Rendering;

namespace Shots;

/// <summary>
/// Stages the scenes of docs/screenshots in the real window and writes them: by default each mode at
/// every quality level, one enemy at 10, 25 and 40 m per theme, impacts on three surfaces and a grenade's
/// fireball and smoke; with `hud`, the HUD's moments in play. Run under xvfb-run:
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Shots -- DIR [hud]`.
/// </summary>
public static class Program
{
    internal const int Width = 1280, Height = 720;
    internal const float Step = 1f / 60f;
    /// <summary>
    /// Level is what LevelEntry.Boot receives, while Name goes into the file names and is also
    /// compared with "desert" in Main, so renaming that entry means changing both places.
    /// </summary>
    private static readonly (int Level, string Name)[] Modes = [(1, "desert"), (20, "snow"), (30, "night")];
    /// <summary>
    /// The position is the quality level handed to SetQualityLevel, so the order matters: index 2
    /// is "high", the one Main tests for before staging the extra scenes.
    /// </summary>
    private static readonly string[] Qualities = ["low", "medium", "high"];

    public static int Main(string[] args)
    {
        var outDir = Path.GetFullPath(args.Length > 0 ? args[0] : "docs/screenshots");
        Directory.CreateDirectory(outDir);
        var dir = Directory.CreateTempSubdirectory("shots-").FullName;
        using var window = DesktopWindow.Open(Width, Height, "shots", Path.Combine(AppContext.BaseDirectory, "assets"), dir);
        if (args.Length > 1 && args[1] == "hud")
        {
            HudShots.Take(window, dir, outDir);
            return 0;
        }
        foreach (var (level, name) in Modes)
        {
            for (var q = 0; q < Qualities.Length; q++)
            {
                using var run = new Run(window, dir, level, q);
                run.Frames(120);
                run.Freeze();
                run.Frames(2);
                run.Shot(Path.Combine(outDir, $"{name}-{Qualities[q]}.png"));
                if (q != 2) continue;
                run.Impacts();
                run.Frames(9);
                run.Shot(Path.Combine(outDir, $"impacts-{name}.png"));
                run.Frames(60);
                foreach (var metres in (int[])[10, 25, 40])
                {
                    run.EnemyAt(metres);
                    run.Frames(20);
                    run.Shot(Path.Combine(outDir, $"enemy-{name}-{metres}m.png"));
                }
                if (name != "desert") continue;
                run.Rifle();
                run.Frames(60);
                run.Fire();
                run.Shot(Path.Combine(outDir, "muzzle-flash.png"));
                run.Frames(1);
                run.Shot(Path.Combine(outDir, "tracer.png"));
                run.Frames(40);
                run.Reload();
                run.Frames(45);
                run.Shot(Path.Combine(outDir, "reload-rifle.png"));
                run.Frames(120);
                run.Blast(9f);
                run.Frames(8);
                run.Shot(Path.Combine(outDir, "grenade-fireball.png"));
                run.Frames(70);
                run.Shot(Path.Combine(outDir, "grenade-smoke.png"));
                run.Death();
                run.Frames(2);
                run.Shot(Path.Combine(outDir, "death-grey.png"));
            }
        }
        return 0;
    }
}
