using Engine;
using Game.Core;
using Kit;

namespace Game.Armoury;

/// <summary>
/// Carries the armoury into play. On the player (or its inventory), it runs before the kit's own
/// start-up: the inventory takes the equipped weapons and the one drawn first, and each weapon,
/// the first time it is drawn, takes its bought damage, magazine and range. It only reads the progress.
/// </summary>
public sealed class WeaponLoadout : Component, IPlayerWeaponsStartup, IWeaponStartup
{
    /// <summary>Drawn first when the selected weapon is not equipped.</summary>
    public const int FallbackSlot = 1;

    public void BeforeWeaponsStart(PlayerWeapons weapons)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        var selected = Prefs.GetInt(ProgressKeys.SELECTEDWEAPON);
        var selectedEntry = Roster.BySlot(selected);
        if (selectedEntry == null) Log.Warning($"Loadout: selected weapon slot {selected} is not 1 to 12; drawing slot {FallbackSlot} first");
        weapons.firstWeapon = selectedEntry != null && Prefs.GetInt(selectedEntry.SlotEquippedKey) != 0 ? selected : FallbackSlot;
        foreach (var weapon in Roster.Entries)
        {
            if (Prefs.GetInt(weapon.SlotEquippedKey) != 1) continue;
            if (weapons.WeaponAt(weapon.Slot) is { } carried) carried.haveWeapon = true;
            else Log.Warning($"Loadout: the inventory has no weapon at position {weapon.Slot} for {weapon.KeyName}");
        }
    }

    public void BeforeWeaponStart(WeaponBehavior weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var name = weapon.gameObject.name;
        if (UpgradeValues.For(name) is not { } values) return;
        var entry = Roster.ByKeyName(name)!;
        weapon.damage = values.DamageOr(Prefs.GetInt(entry.LevelKey(UpgradeTrack.Damage)), weapon.damage);
        var bullets = Prefs.GetInt(entry.LevelKey(UpgradeTrack.Bullets));
        if (UpgradeValues.IsLevel(bullets))
        {
            // The weapon starts with a full magazine of the new size.
            var magazine = values.Magazine(bullets);
            weapon.bulletsLeft = magazine;
            weapon.bulletsPerClip = magazine;
            weapon.bulletsToReload = magazine;
        }
        weapon.range = values.RangeOr(Prefs.GetInt(entry.LevelKey(UpgradeTrack.Range)), weapon.range);
    }
}
