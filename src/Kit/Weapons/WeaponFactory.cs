/*
 * Copies a weapon's stats onto a new WeaponBehavior under the holder, attaches its sounds and view
 * model, and leaves the object inactive. Activating it later runs OnEnable, which times the draw
 * from that moment.
 */
using Engine;

namespace Kit;

/// <summary>Makes one weapon object, named by its key name, with its behaviour, sounds and view model; hidden until drawn.</summary>
public static class WeaponFactory
{
    public static WeaponBehavior Build(Transform holder, WeaponStats stats)
    {
        var obj = new GameObject(stats.Name, holder);
        var weapon = obj.AddComponent<WeaponBehavior>();
        // Only a knife starts with this flag set; the other weapons are built without it.
        weapon.haveWeapon = stats.Look == WeaponLook.Knife;
        weapon.damage = stats.Damage;
        weapon.bulletsPerClip = stats.Clip;
        weapon.bulletsLeft = stats.Clip;
        // Equal to the clip size, so one reload can fill an empty magazine if enough spare rounds
        // remain.
        weapon.bulletsToReload = stats.Clip;
        weapon.range = stats.Range;
        weapon.fireRate = stats.FireRate;
        weapon.automatic = stats.Automatic;
        weapon.spread = stats.Spread;
        weapon.aimSpread = stats.AimSpread;
        weapon.projectileCount = stats.Pellets;
        weapon.reloadTime = stats.ReloadTime;
        weapon.maxAmmo = stats.MaxAmmo;
        // WeaponBehavior.Start lowers this to maxAmmo if the stats give more.
        weapon.ammo = stats.Ammo;
        weapon.recoil = stats.Recoil;
        weapon.noiseRadius = stats.NoiseRadius;
        weapon.meleeSwingDelay = stats.MeleeSwingDelay;
        weapon.blockDefense = stats.BlockDefense;
        weapon.onlyBlockMelee = stats.OnlyBlockMelee;
        weapon.zoomFieldOfView = stats.ZoomFieldOfView;
        weapon.scoped = stats.Scoped;
        weapon.fireSound = stats.Look == WeaponLook.Knife ? KitSounds.Swing : KitSounds.Gunshot(stats.Name, stats.Look, stats.Sound);
        weapon.reloadSound = KitSounds.Reload(stats.Name, stats.Look, stats.ReloadTime);
        weapon.emptySound = KitSounds.Empty;
        weapon.blockSound = KitSounds.Block;
        (weapon.model, weapon.muzzleFlash) = ViewModelBuilder.Build(obj.transform, stats);
        obj.SetActive(false);
        return weapon;
    }
}
