using System.Diagnostics;
using Desktop.Rendering;

namespace Bench;

/// <summary>
/// Listens to the renderer's probe: waits for the GPU at the start of a frame and at each stage's end,
/// so each stage's time is its own work, and keeps what each stage drew, frame by frame.
/// </summary>
internal sealed class StageTimer(int frames) : IStageListener
{
    public static readonly int Stages = Enum.GetValues<RenderStage>().Length;

    private readonly double[] _ms = new double[frames * Stages];
    private readonly int[] _calls = new int[frames * Stages];
    private readonly int[] _triangles = new int[frames * Stages];
    private readonly int[] _textures = new int[frames * Stages];
    private long _mark;
    private bool _open;

    /// <summary>Frames kept so far; frames drawn while not <see cref="Recording"/> are not kept.</summary>
    public int Frames { get; private set; }
    public bool Recording { get; set; }
    public int LevelShadowRedraws { get; private set; }

    public void Reset() => (Frames, LevelShadowRedraws, _open) = (0, 0, false);

    public void FrameStarted()
    {
        _open = Recording && Frames < frames;
        if (!_open) return;
        // A frame without a 3D scene marks only its last stages: the others drew nothing.
        var first = Frames * Stages;
        Array.Clear(_ms, first, Stages);
        Array.Clear(_calls, first, Stages);
        Array.Clear(_triangles, first, Stages);
        Array.Clear(_textures, first, Stages);
        GpuWait.Finish();
        _mark = Stopwatch.GetTimestamp();
    }

    public void StageEnded(RenderStage stage, FrameProbe probe)
    {
        if (!_open) return;
        GpuWait.Finish();
        var now = Stopwatch.GetTimestamp();
        var i = Frames * Stages + (int)stage;
        _ms[i] = Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _calls[i] = probe.Calls;
        _triangles[i] = probe.Triangles;
        _textures[i] = probe.TextureSwitches;
        LevelShadowRedraws += probe.LevelShadowRedraws;
        _mark = now;
        if (stage == RenderStage.Present) Frames++;
    }

    public double Milliseconds(int frame, int stage) => _ms[frame * Stages + stage];
    public int Calls(int frame, int stage) => _calls[frame * Stages + stage];
    public int Triangles(int frame, int stage) => _triangles[frame * Stages + stage];
    public int TextureSwitches(int frame, int stage) => _textures[frame * Stages + stage];

    public double Total(int frame)
    {
        var sum = 0.0;
        for (var s = 0; s < Stages; s++) sum += Milliseconds(frame, s);
        return sum;
    }
}
