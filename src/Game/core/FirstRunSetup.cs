using Engine;

namespace Game.Core;

/// <summary>
/// The values the main menu writes the first time it runs (when <see cref="ProgressKeys.FIRSTTIME"/>
/// reads 0). They are written as one group, so a crash part-way cannot leave the flag set with
/// the rest missing; the group also marks the first-time gift as waiting to be collected.
/// </summary>
public static class FirstRunSetup
{
    /// <summary>Weapons from this place in the first-run order on start with burst level 1.</summary>
    private const int FirstWithBurst = 7;

    public static void Apply(IPrefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.Group(() =>
        {
            prefs.SetInt(ProgressKeys.FIRSTTIME, 1);
            prefs.SetInt(ProgressKeys.MUSIC, 1);
            prefs.SetInt(ProgressKeys.SOUND, 1);
            prefs.SetInt(ProgressKeys.QUALITY, 0);
            prefs.SetInt(ProgressKeys.WeaponEquipped(WeaponKeys.M1911), 1);
            prefs.SetString(ProgressKeys.SELECTEDWEAPONFORUPGRADE, WeaponKeys.M1911);
            prefs.SetInt(ProgressKeys.SELECTEDWEAPON, 1);
            prefs.SetInt(ProgressKeys.SlotEquipped(1), 1);
            prefs.SetInt(ProgressKeys.SHIELDCOUNT, 1);
            for (var i = 0; i < WeaponKeys.FirstRunOrder.Length; i++)
            {
                var weapon = WeaponKeys.FirstRunOrder[i];
                prefs.SetInt(ProgressKeys.DamageLevel(weapon), 1);
                prefs.SetInt(ProgressKeys.BurstLevel(weapon), i < FirstWithBurst ? 0 : 1);
                prefs.SetInt(ProgressKeys.BulletsLevel(weapon), 1);
                prefs.SetInt(ProgressKeys.RangeLevel(weapon), 1);
            }
            prefs.SetInt(ProgressKeys.GIFTPENDING, 1);
        });
    }
}
