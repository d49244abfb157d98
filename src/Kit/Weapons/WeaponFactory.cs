using Engine;

namespace Kit;

/// <summary>Makes one weapon object, named by its spec, with its behaviour, sounds and view model; hidden until drawn.</summary>
public static class WeaponFactory
{
    public static WeaponBehavior Build(Transform holder, WeaponSpec spec)
    {
        var obj = new GameObject(spec.Name, holder);
        var weapon = obj.AddComponent<WeaponBehavior>();
        weapon.haveWeapon = spec.Look == WeaponLook.Knife;
        weapon.damage = spec.Damage;
        weapon.bulletsPerClip = spec.Clip;
        weapon.bulletsLeft = spec.Clip;
        weapon.bulletsToReload = spec.Clip;
        weapon.range = spec.Range;
        weapon.fireRate = spec.FireRate;
        weapon.automatic = spec.Automatic;
        weapon.spread = spec.Spread;
        weapon.aimSpread = spec.AimSpread;
        weapon.projectileCount = spec.Pellets;
        weapon.reloadTime = spec.ReloadTime;
        weapon.maxAmmo = spec.MaxAmmo;
        weapon.ammo = spec.Ammo;
        weapon.recoil = spec.Recoil;
        weapon.noiseRadius = spec.NoiseRadius;
        weapon.meleeSwingDelay = spec.MeleeSwingDelay;
        weapon.blockDefense = spec.BlockDefense;
        weapon.onlyBlockMelee = spec.OnlyBlockMelee;
        weapon.zoomFieldOfView = spec.ZoomFieldOfView;
        weapon.scoped = spec.Scoped;
        weapon.fireSound = spec.Look == WeaponLook.Knife ? KitSounds.Swing : KitSounds.Gunshot(spec.Name, spec.Sound);
        weapon.reloadSound = KitSounds.Reload;
        weapon.emptySound = KitSounds.Empty;
        weapon.blockSound = KitSounds.Block;
        (weapon.model, weapon.muzzleFlash) = ViewModelBuilder.Build(obj.transform, spec);
        obj.SetActive(false);
        return weapon;
    }
}
