using Game.Core;

namespace Game.Armoury;

/// <summary>
/// What the bought levels 1 to 5 of damage, bullets and range give a weapon in play. The pistol and
/// the shotgun have no row: they keep the values of their weapon objects.
/// </summary>
public sealed class UpgradeValues
{
    public const int MinLevel = 1;
    public const int MaxLevel = 5;

    private static readonly int[] Rifle = [20, 25, 30, 35, 40];
    private static readonly int[] BoltAction = [1, 2, 3, 4, 5];

    // Indexed by slot - 1.
    private static readonly UpgradeValues?[] BySlot =
    [
        null,
        new([30, 40, 80, 100, 120], Rifle, [50, 60, 65, 70, 80]),
        new([50, 80, 100, 150, 180], Rifle, [60, 70, 80, 90, 100]),
        null,
        new([120, 150, 180, 200, 220], Rifle, [65, 75, 90, 100, 110]),
        new([150, 180, 200, 230, 250], Rifle, [75, 85, 95, 110, 120]),
        new([200, 210, 240, 260, 300], Rifle, [100, 110, 130, 140, 150]),
        new([80, 100, 120, 130, 150], BoltAction, [200, 250, 300, 320, 350]),
        new([100, 120, 150, 180, 200], BoltAction, [200, 250, 300, 350, 400]),
        new([130, 150, 200, 250, 300], BoltAction, [200, 250, 300, 400, 500]),
        new([250, 300, 350, 400, 450], BoltAction, [350, 400, 450, 500, 600]),
        new([200, 300, 400, 500, 600], BoltAction, [450, 500, 600, 750, 800]),
    ];

    private readonly int[] _damage;
    private readonly int[] _magazine;
    private readonly int[] _range;

    private UpgradeValues(int[] damage, int[] magazine, int[] range)
    {
        _damage = damage;
        _magazine = magazine;
        _range = range;
    }

    /// <summary>The row of a weapon object's name (exact key name), or null when its values are the scene's.</summary>
    public static UpgradeValues? For(string? weaponName) => WeaponKeys.SlotOf(weaponName) is var slot and > 0 ? BySlot[slot - 1] : null;

    public static bool IsLevel(int level) => level >= MinLevel && level <= MaxLevel;

    /// <summary>The damage at a level, or <paramref name="sceneValue"/> when the level is outside 1 to 5.</summary>
    public int DamageOr(int level, int sceneValue) => IsLevel(level) ? Damage(level) : sceneValue;

    public int MagazineOr(int level, int sceneValue) => IsLevel(level) ? Magazine(level) : sceneValue;

    public float RangeOr(int level, float sceneValue) => IsLevel(level) ? Range(level) : sceneValue;

    /// <summary>Damage of one hit at a level from 1 to 5.</summary>
    public int Damage(int level) => _damage[level - MinLevel];

    /// <summary>Magazine size at a level from 1 to 5.</summary>
    public int Magazine(int level) => _magazine[level - MinLevel];

    /// <summary>Range in scene units at a level from 1 to 5.</summary>
    public float Range(int level) => _range[level - MinLevel];
}
