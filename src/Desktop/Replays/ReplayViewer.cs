using System.Globalization;
using System.Numerics;
using Desktop.Overlays;
using Engine;
using Engine.Replay;
using Game.Replay;
using Color = Engine.Color;

namespace Desktop.Replays;

/// <summary>
/// Watches a replay: play and pause, 0.25× to 8×, seek by five seconds (by playing again from the
/// start), and first-person, chase or free camera, over the recorded run's own HUD. Its controls are
/// read from the replay world's input before each recorded frame replaces it, so a device or a
/// script drives the viewer and never the replay.
/// </summary>
public sealed class ReplayViewer
{
    private static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f, 8f];
    private const double SeekSeconds = 5;
    private const int MostStepsPerFrame = 200;

    private readonly LoadedReplay _replay;
    private readonly IAudioOutput? _audio;
    private readonly IRenderer? _renderer;
    private readonly ViewerCamera _camera = new();
    private readonly InputHold _presses = new();
    private GameObject? _bar;
    private Text? _status;
    private int _speed = 2;
    private bool _paused;
    private double _target;
    private string _shown = "";

    public ReplayViewer(LoadedReplay replay, IRenderer? renderer, IAudioOutput? audio)
    {
        _replay = replay;
        _renderer = renderer;
        _audio = audio;
        Run = Start();
    }

    public ReplayRun Run { get; private set; }

    public World World => Run.World;

    /// <summary>The viewer was left (Escape).</summary>
    public bool Left { get; private set; }

    /// <summary>One shown frame: the controls, as many recorded frames as the speed asks for, and the view.</summary>
    public void Frame(float realSeconds)
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Left = true;
            return;
        }
        Controls(input, realSeconds);
        if (!_paused) _target += realSeconds * Speeds[_speed];
        var steps = 0;
        for (; !Run.Done && Run.Seconds < _target && steps < MostStepsPerFrame; steps++) Run.StepFrame();
        // Paused or at the end no frame clears the presses just read; each must count once.
        if (steps == 0) ForgetPresses(World.Input);
        Status();
        _renderer?.Render(World);
    }

    private void Controls(InputState input, float real)
    {
        if (input.GetKeyDown(Key.Space)) _paused = !_paused;
        if (input.GetKeyDown(Key.C)) _camera.Next();
        if (input.GetKeyDown(Key.Up)) _speed = Math.Min(_speed + 1, Speeds.Length - 1);
        if (input.GetKeyDown(Key.Down)) _speed = Math.Max(_speed - 1, 0);
        if (input.GetKeyDown(Key.Right)) Seek(Run.Seconds + SeekSeconds);
        if (input.GetKeyDown(Key.Left)) Seek(Run.Seconds - SeekSeconds);
        if (input.GetKeyDown(Key.Home)) Seek(0);
        if (_camera.mode != ViewerCamera.Mode.Free) return;
        var move = new Vector3(Axis(input, Key.D, Key.A), Axis(input, Key.E, Key.Q), Axis(input, Key.W, Key.S)) * 8f * real;
        var look = input.GetMouseButton(1) ? input.mouseDelta * 0.004f : Vector2.Zero;
        _camera.Fly(move, -look.X, look.Y);
    }

    private void ForgetPresses(InputState input)
    {
        _presses.Save(input);
        _presses.Restore(input);
    }

    private static float Axis(InputState input, Key plus, Key minus) => (input.GetKey(plus) ? 1 : 0) - (input.GetKey(minus) ? 1 : 0);

    /// <summary>A replay only runs forward: seeking plays it again from the start, unseen, up to the moment asked for.</summary>
    private void Seek(double seconds)
    {
        var target = Math.Max(0, seconds);
        if (target < Run.Seconds) Run = Start();
        while (!Run.Done && Run.Seconds < target) Run.StepFrame();
        _target = Run.Seconds;
        _shown = "";
    }

    private ReplayRun Start()
    {
        var run = new ReplayRun(_replay);
        if (_audio != null) run.World.Audio.Output = _audio;
        _camera.Watch(run.World);
        _bar = null;
        var root = OverlayKit.Root(run.World, ref _bar, "ReplayViewer", 950);
        var strip = OverlayKit.Element(run.World, root, "ReplayBar").Place(new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(700, 64));
        OverlayKit.Fill(strip.gameObject, new Color(12, 18, 26, 210), 0.3f).raycastTarget = false;
        _status = OverlayKit.Label(run.World, strip.transform, "ReplayStatus", "", 17, Color.White);
        _shown = "";
        _target = 0;
        return run;
    }

    private void Status()
    {
        var state = Run.Done ? $"END: {Run.Reached().Outcome}" : _paused ? "PAUSED" : $"{Speeds[_speed].ToString("0.##", CultureInfo.InvariantCulture)}×";
        var text = $"REPLAY · level {_replay.Header.Level} · {Clock(Run.Seconds)} / {Clock(Length())} · {state} · {_camera.Name}\n" +
                   "Space pause · ←/→ 5 s · ↑/↓ speed · C camera · Esc leave";
        if (text == _shown || _status == null) return;
        _shown = text;
        _status.text = text;
    }

    private double Length() => _replay.End?.Seconds ?? _replay.Frames / 60.0;

    private static string Clock(double seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";
}
