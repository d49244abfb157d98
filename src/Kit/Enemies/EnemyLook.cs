using Engine;

namespace Kit;

/// <summary>
/// An enemy's colours: uniform, trousers, skin, headgear, the gear (vest, gloves), the boots and a
/// bright accent (armband, radio). Each theme's set is dark against light ground and light against dark.
/// </summary>
public readonly record struct EnemyLook(Color uniform, Color trousers, Color skin, Color headgear, Color gear, bool helmet = true)
{
    public Color boots { get; init; } = Color.Hex(0x1e1b18);
    public Color accent { get; init; } = Color.Hex(0xb0342a);

    /// <summary>Dressed for the dark: the body catches the sky's rim light and the cap carries a lamp.</summary>
    public bool nightGear { get; init; }

    // Olive and near-black on pale sand and tan walls.
    public static readonly EnemyLook Desert = new(Color.Hex(0x56613a), Color.Hex(0x434a2e), Color.Hex(0xb98a68), Color.Hex(0x4a5431), Color.Hex(0x25271f));

    // Deep red parkas and navy on snow, against grey and olive huts.
    public static readonly EnemyLook Snow = new(Color.Hex(0x9a3028), Color.Hex(0x27303d), Color.Hex(0xd6a98c), Color.Hex(0x2b313a), Color.Hex(0x1d2126))
    {
        accent = Color.Hex(0xe8c23a),
    };

    // Pale ochre jackets and red caps that catch the moon on dark streets; the vest and trousers light enough not to vanish.
    public static readonly EnemyLook Night = new(Color.Hex(0xd0a565), Color.Hex(0x8c7450), Color.Hex(0xb58a6c), Color.Hex(0xb8332b), Color.Hex(0x3c4046), helmet: false)
    {
        nightGear = true,
        boots = Color.Hex(0x141414),
        accent = Color.Hex(0xe6e1d3),
    };
}
