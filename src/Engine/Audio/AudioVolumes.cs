namespace Engine;

/// <summary>
/// The player's master, music and effects volume (0 to 1), and the music and sound switches, which
/// silence their part whatever its slider says. The mixer applies them to all it plays.
/// </summary>
public sealed class AudioVolumes
{
    public float master { get; set; } = 1f;
    public float music { get; set; } = 1f;
    public float effects { get; set; } = 1f;
    public bool musicOn { get; set; } = true;
    public bool effectsOn { get; set; } = true;

    /// <summary>The share of its own level that a sound of <paramref name="kind"/> is played at.</summary>
    public float For(AudioKind kind)
    {
        var part = kind == AudioKind.Music ? (musicOn ? music : 0f) : (effectsOn ? effects : 0f);
        return Math.Clamp(master, 0f, 1f) * Math.Clamp(part, 0f, 1f);
    }
}
