using Kit;

namespace Game.Mission.Bot;

/// <summary>What the bot's carried weapons can still do.</summary>
public static class BotArsenal
{
    public static bool IsMelee(WeaponBehavior weapon) => weapon.meleeSwingDelay > 0;

    public static bool HasRounds(WeaponBehavior weapon) => weapon.bulletsLeft > 0 || weapon.ammo > 0 || weapon.reloading;

    /// <summary>Whether some carried gun still has rounds.</summary>
    public static bool AnyLoadedGun(PlayerWeapons weapons)
    {
        for (var i = 0; i < weapons.weaponOrder.Count; i++)
            if (weapons.WeaponAt(i) is { haveWeapon: true } w && !IsMelee(w) && HasRounds(w)) return true;
        return false;
    }

    /// <summary>The drawn weapon is a gun with rounds, or a blade when no gun has any left.</summary>
    public static bool Usable(PlayerWeapons weapons, WeaponBehavior? drawn) =>
        drawn != null && (IsMelee(drawn) ? !AnyLoadedGun(weapons) : HasRounds(drawn));
}
