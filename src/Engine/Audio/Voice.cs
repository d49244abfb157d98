using System.Numerics;

namespace Engine;

/// <summary>
/// One sounding clip in the <see cref="VoicePool"/>. What it was started with stays; the gain, pan and
/// muffle are worked out again every frame, so a sound turns as the listener turns.
/// </summary>
public struct Voice
{
    /// <summary>Changes each time the slot starts a clip; 0 while the slot is free.</summary>
    public int Generation;
    public AudioClip? Clip;
    public AudioKind Kind;
    public float Volume;

    /// <summary>False for a sound heard as if inside the head: the player's own, the interface's.</summary>
    public bool Placed;
    public Vector3 Position;
    public float SpatialBlend;
    public float MinDistance;
    public float MaxDistance;
    public float Age;

    public float Gain;
    public float Pan;

    /// <summary>0 clear, 1 fully behind a wall: how much of the voice goes through the low-pass.</summary>
    public float Muffle;

    public readonly bool Active => Generation != 0;

    /// <summary>Who keeps a voice when a kind has too many: unplaced sounds first, then the nearest.</summary>
    public readonly float Priority(Vector3 listener) => Placed ? 1f / (1f + Vector3.Distance(listener, Position)) : 2f;
}
