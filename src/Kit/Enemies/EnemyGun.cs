using Engine;

namespace Kit;

/// <summary>The gun an enemy carries and drops: the weapon's key name, its inventory position, and its colour.</summary>
public readonly record struct EnemyGun(string weaponName, int weaponPosition, Color color, int ammo = 30)
{
    public static readonly EnemyGun Rifle = new("AK47", 3, Color.Hex(0x3b3127));
}
