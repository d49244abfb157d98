namespace Engine;

/// <summary>The player's master, music and effects volume (0 to 1), applied by the mixer to all it plays.</summary>
public sealed class AudioVolumes
{
    public float master { get; set; } = 1f;
    public float music { get; set; } = 1f;
    public float effects { get; set; } = 1f;
}
