using Engine;
using Kit;

namespace Game.Tests.Kit;

/// <summary>Stands in for the game's start-up steps: carries the listed positions and draws one first, and reports what the weapons looked like.</summary>
public sealed class PlayerTestLoadout : Component, IPlayerWeaponsStartup, IWeaponStartup
{
    public int[] carry = [];
    public int first = 1;
    public int magazineOverride = -1;
    public readonly List<string> started = new();

    public void BeforeWeaponsStart(PlayerWeapons weapons)
    {
        weapons.firstWeapon = first;
        foreach (var position in carry) weapons.WeaponAt(position)!.haveWeapon = true;
    }

    public void BeforeWeaponStart(WeaponBehavior weapon)
    {
        started.Add(weapon.name);
        if (magazineOverride >= 0) weapon.bulletsLeft = magazineOverride;
    }
}
