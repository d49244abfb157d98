using System.Globalization;
using Desktop.Rendering;
using Engine;
using Game;
using Game.Mission;

namespace Bench;

/// <summary>
/// `passes`: level 30 played by the autopilot in the window (1280×720 unless told) at Low, Medium and
/// High in turn, the GPU waited for at each of the renderer's stage marks, so each stage's time is its
/// own. For each stage: its time (median, mean, and the mean over the slowest 1 % of frames alone) and
/// what it drew per frame (draw calls, triangles, texture switches), over all frames and the slowest 1 %.
/// The waits make whole frames slower than in play: read the shares, not the sums.
/// </summary>
public static class PassesBench
{
    private const float Step = 1f / 60f;
    private const int WarmUp = 300;
    private static readonly string[] QualityNames = ["Low", "Medium", "High"];

    public static int Run(int frames, int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("bench-passes-").FullName;
        using var prefs = SqlitePrefs.Open(dir, TimeProvider.System);
        var world = GameSetup.CreateWorld(prefs, new NoHost(), TimeProvider.System, seed: 7);
        world.Ui.SetScreenSize(width, height);
        using var window = DesktopWindow.Open(width, height, "bench", Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(dir, "shots"));
        world.Renderer = window.Renderer;
        world.Audio.Output = window.Audio;
        var timer = new StageTimer(frames);
        window.Probe.Listener = timer;
        LevelEntry.Boot(world, 30, bot: true, quitAtEnd: false);
        Console.WriteLine($"level 30, autopilot, {width}×{height}, {frames} frames a quality after {WarmUp} to settle; ms with the GPU waited for at each mark");
        for (var q = 0; q < QualityNames.Length; q++)
        {
            world.App.SetQualityLevel(q);
            timer.Recording = false;
            Play(window, world, WarmUp);
            timer.Reset();
            timer.Recording = true;
            while (timer.Frames < frames) Play(window, world, 1);
            Print(QualityNames[q], timer);
        }
        window.Probe.Listener = null;
        return 0;
    }

    private static void Play(DesktopWindow window, World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            window.BeginFrame(world, devicesDriveInput: false);
            world.Step(Step);
            var m = GameManager.Instance;
            if (m != null && (m.levelCompletePanel?.activeInHierarchy == true || m.levelFailPanel?.activeInHierarchy == true)) m._RestartButton();
        }
    }

    private static void Print(string quality, StageTimer t)
    {
        var inv = CultureInfo.InvariantCulture;
        var order = Enumerable.Range(0, t.Frames).OrderByDescending(t.Total).ToArray();
        var slow = order[..Math.Max(1, t.Frames / 100)];
        var totals = order.Select(t.Total).ToList();
        Console.WriteLine();
        Console.WriteLine(string.Format(inv, "{0}: whole frame median {1:0.00} ms, p99 {2:0.00} ms; slowest 1 % ({3} frames) mean {4:0.00} ms; level shadows drawn {5} times",
            quality, Stats.Median(totals), Stats.P99(totals), slow.Length, slow.Average(t.Total), t.LevelShadowRedraws));
        Console.WriteLine("| stage | ms median | ms mean | ms slowest 1 % | calls | triangles | texture switches |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var stage in Enum.GetValues<RenderStage>())
        {
            var s = (int)stage;
            var ms = order.Select(f => t.Milliseconds(f, s)).ToList();
            string Count(Func<int, int, int> of) => string.Format(inv, "{0:0.#} ({1:0.#})", order.Average(f => of(f, s)), slow.Average(f => of(f, s)));
            Console.WriteLine(string.Format(inv, "| {0} | {1:0.00} | {2:0.00} | {3:0.00} | {4} | {5} | {6} |", stage, Stats.Median(ms), ms.Average(),
                slow.Average(f => t.Milliseconds(f, s)), Count(t.Calls), Count(t.Triangles), Count(t.TextureSwitches)));
        }
        Console.WriteLine("(counts: mean a frame, and in brackets over the slowest 1 %; the UI goes through raylib's own batch and is not counted)");
    }
}
