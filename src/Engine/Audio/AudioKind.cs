namespace Engine;

/// <summary>What a clip is, for its loudness target, its voice limit and which volume slider governs it.</summary>
public enum AudioKind
{
    Interface,
    Shot,
    Impact,
    Explosion,
    Foley,
    Voice,
    Music,
}
