using Engine;

namespace Kit;

/// <summary>The values one weapon object is built with; the game may overwrite damage, magazine and range at start-up.</summary>
public sealed class WeaponStats
{
    public required string Name { get; init; }
    public required WeaponLook Look { get; init; }
    public int Damage { get; init; }
    public int Clip { get; init; }
    public float Range { get; init; }

    /// <summary>Seconds between shots (or swings).</summary>
    public float FireRate { get; init; }

    public bool Automatic { get; init; }
    public float Spread { get; init; }
    public float AimSpread { get; init; }
    public int Pellets { get; init; } = 1;
    public float ReloadTime { get; init; }
    public int Ammo { get; init; }
    public int MaxAmmo { get; init; }
    public float Recoil { get; init; }
    public float BlockDefense { get; init; }
    public bool OnlyBlockMelee { get; init; } = true;

    /// <summary>Field of view while aiming; 0 keeps the normal view.</summary>
    public float ZoomFieldOfView { get; init; }

    public bool Scoped { get; init; }

    /// <summary>How far, in units, a shot is heard.</summary>
    public float NoiseRadius { get; init; }

    /// <summary>Above 0 for a melee weapon: seconds from the start of a swing to its hit.</summary>
    public float MeleeSwingDelay { get; init; }

    /// <summary>Body length of the view model, in metres.</summary>
    public float Length { get; init; } = 0.5f;

    public Color Body { get; init; } = new(45, 45, 50);
    public Color Trim { get; init; } = new(25, 25, 28);
    public GunSound Sound { get; init; }
}
