namespace Engine;

/// <summary>
/// How loud a kind of clip is made: its short-term loudness (see <see cref="Loudness"/>) in dBFS, give
/// or take <see cref="Tolerance"/> dB, with every sample at or under <see cref="Loudness.CeilingDb"/>.
/// </summary>
public readonly record struct LoudnessTarget(AudioKind Kind, float Db, float Tolerance)
{
    public static readonly LoudnessTarget[] Table =
    [
        new(AudioKind.Interface, -17f, 1f),
        new(AudioKind.Shot, -10f, 1f),
        new(AudioKind.Impact, -17f, 1f),
        new(AudioKind.Explosion, -9f, 1f),
        new(AudioKind.Foley, -20f, 1f),
        new(AudioKind.Voice, -15f, 1f),
        new(AudioKind.Music, -18f, 1f),
    ];

    public static LoudnessTarget For(AudioKind kind)
    {
        foreach (var t in Table)
            if (t.Kind == kind) return t;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "no loudness target");
    }
}
