/*
 * Caps the voices of each kind: VoicePool.Start asks For before taking a slot, and Total sizes
 * both the pool and the software mixer's slots.
 */
namespace Engine;

/// <summary>How many voices one kind of sound may hold at once.</summary>
public readonly record struct VoiceLimit(AudioKind Kind, int Voices)
{
    public static readonly VoiceLimit[] Table =
    [
        new(AudioKind.Shot, 10),
        new(AudioKind.Impact, 6),
        new(AudioKind.Explosion, 4),
        new(AudioKind.Foley, 5),
        new(AudioKind.Voice, 3),
        new(AudioKind.Interface, 4),
        new(AudioKind.Music, 2),
    ];

    public static int For(AudioKind kind)
    {
        foreach (var l in Table)
            if (l.Kind == kind) return l.Voices;
        // A kind without a row may hold one voice, which Total does not count.
        return 1;
    }

    /// <summary>
    /// Sums the rows, 34 as they stand.
    /// </summary>
    public static int Total
    {
        get
        {
            var sum = 0;
            foreach (var l in Table) sum += l.Voices;
            return sum;
        }
    }
}
