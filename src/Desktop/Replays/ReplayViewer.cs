using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop.Cli;
using Desktop.Overlays;
using Desktop.Rendering;
using Engine;
using Game;
using Game.Replay;
using Raylib_cs;
using Color = Engine.Color;

namespace Desktop.Replays;

/// <summary>
/// Watches a replay in the window: play and pause, 0.25× to 8×, seek by five seconds (by playing
/// again from the start), and first-person, chase or free camera, over the recorded run's own HUD.
/// </summary>
public sealed class ReplayViewer
{
    private static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f, 8f];
    private const double SeekSeconds = 5;

    private readonly LoadedReplay _replay;
    private readonly DesktopWindow _window;
    private readonly ViewerCamera _camera = new();
    private ReplayRun _run;
    private GameObject? _bar;
    private Text? _status;
    private int _speed = 2;
    private bool _paused;
    private double _target;
    private string _shown = "";

    private ReplayViewer(LoadedReplay replay, DesktopWindow window)
    {
        _replay = replay;
        _window = window;
        _run = Start();
    }

    public static int Show(LoadedReplay replay, Options options, TextWriter stdout)
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        using var window = DesktopWindow.Open(options.Width, options.Height, options.Fullscreen ?? false, $"{GameInfo.Title}: replay",
            Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(dataDir, GameSession.ScreenshotsFolder));
        var viewer = new ReplayViewer(replay, window);
        viewer.Loop(options.Frames, options.Screenshot);
        return viewer._run.Done ? ReplayCommand.Report(replay, viewer._run, stdout) : ExitCodes.Ok;
    }

    private void Loop(int? frameLimit, string? screenshot)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        for (var shown = 0; !_window.CloseRequested && (frameLimit == null || shown < frameLimit); shown++)
        {
            var now = clock.Elapsed.TotalSeconds;
            var real = Math.Min(now - last, 0.25);
            last = now;
            _window.BeginFrame(_run.World, devicesDriveInput: false);
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
            Controls((float)real);
            if (!_paused) _target += real * Speeds[_speed];
            for (var steps = 0; !_run.Done && _run.Seconds < _target && steps < 200; steps++) _run.StepFrame();
            Status();
            _camera.Render(_run.World, _window.Renderer.Render);
            var wait = 1.0 / 60 - (clock.Elapsed.TotalSeconds - now);
            if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        if (screenshot != null) _window.SaveScreenshot(Path.GetFullPath(screenshot));
    }

    private void Controls(float real)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) _paused = !_paused;
        if (Raylib.IsKeyPressed(KeyboardKey.C)) _camera.Next();
        if (Raylib.IsKeyPressed(KeyboardKey.Equal) || Raylib.IsKeyPressed(KeyboardKey.KpAdd)) _speed = Math.Min(_speed + 1, Speeds.Length - 1);
        if (Raylib.IsKeyPressed(KeyboardKey.Minus) || Raylib.IsKeyPressed(KeyboardKey.KpSubtract)) _speed = Math.Max(_speed - 1, 0);
        if (Raylib.IsKeyPressed(KeyboardKey.Right)) Seek(_run.Seconds + SeekSeconds);
        if (Raylib.IsKeyPressed(KeyboardKey.Left)) Seek(_run.Seconds - SeekSeconds);
        if (Raylib.IsKeyPressed(KeyboardKey.Home)) Seek(0);
        if (_camera.mode != ViewerCamera.Mode.Free) return;
        var move = new Vector3(Axis(KeyboardKey.D, KeyboardKey.A), Axis(KeyboardKey.E, KeyboardKey.Q), Axis(KeyboardKey.W, KeyboardKey.S)) * 8f * real;
        var look = Raylib.IsMouseButtonDown(MouseButton.Right) ? Raylib.GetMouseDelta() * 0.004f : Vector2.Zero;
        _camera.Fly(move, -look.X, look.Y);
    }

    private static float Axis(KeyboardKey plus, KeyboardKey minus) => (Raylib.IsKeyDown(plus) ? 1 : 0) - (Raylib.IsKeyDown(minus) ? 1 : 0);

    /// <summary>A replay only runs forward: seeking plays it again from the start, headless, up to the moment asked for.</summary>
    private void Seek(double seconds)
    {
        var target = Math.Max(0, seconds);
        if (target < _run.Seconds) _run = Start();
        while (!_run.Done && _run.Seconds < target) _run.StepFrame();
        _target = _run.Seconds;
    }

    private ReplayRun Start()
    {
        var run = new ReplayRun(_replay);
        run.World.Audio.Output = _window.Audio;
        _bar = null;
        var root = OverlayKit.Root(run.World, ref _bar, "ReplayViewer", 950);
        var strip = OverlayKit.Element(run.World, root, "ReplayBar").Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1240, 40));
        OverlayKit.Fill(strip.gameObject, new Color(12, 18, 26, 210), 0.3f).raycastTarget = false;
        _status = OverlayKit.Label(run.World, strip.transform, "ReplayStatus", "", 17, Color.White);
        _shown = "";
        _target = 0;
        return run;
    }

    private void Status()
    {
        var end = _run.Done ? $"END: {_run.Reached().Outcome}" : _paused ? "PAUSED" : $"{Speeds[_speed].ToString("0.##", CultureInfo.InvariantCulture)}×";
        var text = $"REPLAY  level {_replay.Header.Level}  {Clock(_run.Seconds)} / {Clock(Length())}  {end}  {_camera.Name}" +
                   "     Space pause · ←/→ 5 s · −/+ speed · C camera · Esc leave";
        if (text == _shown || _status == null) return;
        _shown = text;
        _status.text = text;
    }

    private double Length() => _replay.Frames * (_run.Frame > 0 ? _run.Seconds / _run.Frame : 1.0 / 60);

    private static string Clock(double seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";
}
