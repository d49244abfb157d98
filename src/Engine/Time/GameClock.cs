namespace Engine;

/// <summary>Frame time: scaled by the global time scale for play, unscaled for the UI and the host's countdowns.</summary>
public sealed class GameClock
{
    /// <summary>The fastest game time may run; beyond it (or at infinity) frame steps stop meaning anything.</summary>
    public const float MaximumTimeScale = 100f;

    /// <summary>Steps measured off a real clock are whole ticks of this many a second: exact in a float, and small in a replay.</summary>
    public const double StepTicksPerSecond = 65536;

    private float _timeScale = 1f;

    /// <summary>A stalled frame counts as at most this long, so one hitch cannot teleport the game.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public float time => (float)ScaledTime;
    public float unscaledTime => (float)UnscaledTime;
    public long frameCount { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, MaximumTimeScale);
    }

    /// <summary>A measured step length rounded to whole ticks (about 15 microseconds: far below what a player can tell).</summary>
    public static float Ticks(double seconds) => (float)(Math.Round(seconds * StepTicksPerSecond) / StepTicksPerSecond);

    /// <summary>Sets the clock to a moment of another run, so a replay's level starts at the same times.</summary>
    public void Restore(double scaledTime, double unscaledTime, long frames)
    {
        ScaledTime = scaledTime;
        UnscaledTime = unscaledTime;
        frameCount = frames;
    }

    internal void BeginFrame(float realDelta)
    {
        var dt = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, maximumDeltaTime) : 0f;
        frameCount++;
        unscaledDeltaTime = dt;
        deltaTime = dt * _timeScale;
        UnscaledTime += dt;
        ScaledTime += deltaTime;
    }
}
