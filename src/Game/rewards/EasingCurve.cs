namespace Game.Rewards;

/// <summary>Maps a routine's progress (0 to 1) to how much of its movement is done (0 to 1).</summary>
public sealed class EasingCurve(Func<float, float> shape)
{
    /// <summary>Fast at first, settling gently at the end, like a wheel running down.</summary>
    public static EasingCurve EaseOut { get; } = new(t => 1f - MathF.Pow(1f - t, 4));

    /// <summary>The curve's value at <paramref name="t"/>, held to 0 and 1 outside the range.</summary>
    public float Evaluate(float t) => shape(Math.Clamp(t, 0f, 1f));
}
