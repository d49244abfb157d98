namespace Kit;

/// <summary>
/// What makes one gun sound like itself: a bright crack, a low body that falls in pitch, and a dull
/// tail, each with its own strength and length.
/// </summary>
public readonly record struct GunSound(
    float crack,
    float crackDecay,
    float body,
    float bodyHz,
    float bodyDecay,
    float tail,
    float tailDecay,
    float length,
    uint seed);
