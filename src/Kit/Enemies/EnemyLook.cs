using Engine;

namespace Kit;

/// <summary>An enemy's colours: uniform, trousers, skin, headgear, and the gear (vest, boots).</summary>
public readonly record struct EnemyLook(Color uniform, Color trousers, Color skin, Color headgear, Color gear, bool helmet = true)
{
    public static readonly EnemyLook Desert = new(Color.Hex(0xb89a6a), Color.Hex(0x8c7650), Color.Hex(0xc69c7b), Color.Hex(0x9b8457), Color.Hex(0x4e4536));
    public static readonly EnemyLook Snow = new(Color.Hex(0xdfe3e8), Color.Hex(0xb7bec7), Color.Hex(0xe0b49a), Color.Hex(0xf2f4f6), Color.Hex(0x5a6470));
    public static readonly EnemyLook Night = new(Color.Hex(0x2f3a45), Color.Hex(0x232a31), Color.Hex(0xa87e62), Color.Hex(0x1b2026), Color.Hex(0x11161b), helmet: false);
}
