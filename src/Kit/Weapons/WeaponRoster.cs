/*
 * Builds the fixed weapon table once, in the type initialiser, and finds a weapon's place in it by
 * name. The initialiser calls two private builders: Gun takes its numbers by position for the
 * pistol, SMG and rifles, while Marksman fills in the values its rows have in common. The knife
 * and the shotgun are written out directly, as they need values that neither builder takes, such
 * as the swing delay and the pellet count. A row's index is its inventory position, so moving a
 * row changes what PositionOf returns.
 */
using Engine;

namespace Kit;

/// <summary>
/// The kit's thirteen weapons in inventory order: a knife as the backup at position 0, then the twelve
/// guns by slot. Objects are named by <see cref="WeaponStats.Name"/>, which the game's tables key on.
/// </summary>
public static class WeaponRoster
{
    /// <summary>
    /// Row order is data here: Knife is 0, M1911 is 1 and MSR is 12, so inserting a row in the
    /// middle shifts the position of each row after it. Static fields initialise in textual order,
    /// so a static field declared below this one would still hold its default value if a builder
    /// read it while the table is being built.
    /// </summary>
    public static readonly IReadOnlyList<WeaponStats> All =
    [
        new() { Name = "Knife", Look = WeaponLook.Knife, Damage = 60, Range = 2f, FireRate = 0.55f, MeleeSwingDelay = 0.18f,
            BlockDefense = 0.6f, ZoomFieldOfView = 0, Length = 0.3f, Body = new(170, 175, 180), Trim = new(40, 30, 25) },
        Gun("M1911", WeaponLook.Pistol, 40, 8, 50f, 0.2f, false, 1.4f, 0.5f, 1.3f, 200, 240, 1.6f, 0.2f, 60f, 45f, 0.26f,
            new(60, 60, 66), new(120, 90, 60), new(0.9f, 0.015f, 0.6f, 180f, 0.05f, 0.5f, 0.12f, 0.35f, 1911)),
        Gun("MP5", WeaponLook.Smg, 30, 20, 50f, 0.075f, true, 2.6f, 1.2f, 1.6f, 160, 240, 0.9f, 0.25f, 58f, 50f, 0.42f,
            new(30, 30, 34), new(55, 55, 60), new(0.8f, 0.01f, 0.4f, 260f, 0.03f, 0.35f, 0.07f, 0.25f, 5)),
        Gun("AK47", WeaponLook.Rifle, 50, 20, 60f, 0.1f, true, 2.4f, 0.9f, 2.3f, 150, 240, 1.5f, 0.35f, 55f, 65f, 0.62f,
            new(40, 38, 36), new(140, 80, 40), new(1f, 0.014f, 0.8f, 150f, 0.06f, 0.7f, 0.15f, 0.45f, 47)),
        new() { Name = "Shotgun", Look = WeaponLook.Shotgun, Damage = 16, Clip = 6, Range = 28f, FireRate = 0.85f, Spread = 5.5f,
            AimSpread = 4f, Pellets = 9, ReloadTime = 2.6f, Ammo = 36, MaxAmmo = 60, Recoil = 4.5f, BlockDefense = 0.4f,
            ZoomFieldOfView = 60f, NoiseRadius = 70f, Length = 0.68f, Body = new(50, 48, 46), Trim = new(110, 70, 40),
            Sound = new(1f, 0.02f, 1f, 110f, 0.09f, 0.9f, 0.25f, 0.6f, 12) },
        Gun("M4", WeaponLook.Rifle, 120, 20, 65f, 0.085f, true, 2f, 0.7f, 2.1f, 150, 240, 1.2f, 0.35f, 52f, 65f, 0.6f,
            new(38, 40, 36), new(70, 75, 60), new(0.95f, 0.01f, 0.6f, 200f, 0.045f, 0.55f, 0.11f, 0.4f, 4)),
        Gun("C46", WeaponLook.Rifle, 150, 20, 75f, 0.11f, true, 1.9f, 0.6f, 2.4f, 140, 220, 1.6f, 0.35f, 52f, 70f, 0.66f,
            new(85, 80, 60), new(40, 40, 40), new(1f, 0.012f, 0.9f, 130f, 0.06f, 0.7f, 0.16f, 0.45f, 46)),
        Gun("MK16", WeaponLook.Rifle, 200, 20, 100f, 0.13f, true, 1.6f, 0.45f, 2.5f, 120, 200, 1.9f, 0.35f, 45f, 75f, 0.7f,
            new(150, 125, 85), new(35, 35, 35), new(1f, 0.013f, 0.85f, 140f, 0.07f, 0.75f, 0.18f, 0.5f, 16)),
        Marksman("AS50", 80, 1, 200f, 0.55f, 1.6f, 30, 60, 3f, 24f, 0.8f, new(60, 65, 55),
            new(1f, 0.018f, 1f, 100f, 0.08f, 0.9f, 0.3f, 0.8f, 50)),
        Marksman("S32A", 100, 1, 200f, 0.7f, 1.8f, 30, 50, 3.4f, 22f, 0.85f, new(45, 45, 50),
            new(1f, 0.02f, 1f, 95f, 0.09f, 0.9f, 0.32f, 0.85f, 32)),
        Marksman("KSR29", 130, 1, 200f, 1f, 2f, 25, 45, 4f, 20f, 0.9f, new(90, 70, 45),
            new(1f, 0.022f, 1f, 85f, 0.1f, 1f, 0.35f, 0.9f, 29)),
        Marksman("DragonOv", 250, 1, 350f, 0.9f, 2.2f, 20, 40, 4.5f, 18f, 0.95f, new(70, 50, 35),
            new(1f, 0.02f, 1f, 80f, 0.1f, 1f, 0.38f, 0.95f, 77)),
        Marksman("MSR", 200, 1, 450f, 1.2f, 2.5f, 20, 40, 5f, 15f, 1f, new(30, 32, 30),
            new(1f, 0.025f, 1f, 75f, 0.11f, 1f, 0.42f, 1f, 88)),
    ];

    /// <summary>The inventory position (0 for the knife, 1 to 12 for the guns) of a weapon name, or -1.</summary>
    public static int PositionOf(string name)
    {
        // The match is exact and case-sensitive, and the first hit wins: "M4" stops at index 5,
        // while "m4" matches nothing. Names must stay unique, or the later row could not be
        // reached by name.
        for (var i = 0; i < All.Count; i++)
            if (All[i].Name == name) return i;
        // A null name also ends here, since no row has one. Callers must check for -1 before
        // indexing All.
        return -1;
    }

    /// <summary>
    /// Arguments go by position and many neighbours are floats, so two swapped numbers still
    /// compile. The AK47 row reads, after name and look: damage 50, clip 20, range 60, 0.1 s
    /// between shots, automatic, spread 2.4 that becomes 0.9 when aiming, reload 2.3. What is not
    /// set here keeps the WeaponStats default: one pellet, no scope, no swing delay.
    /// </summary>
    private static WeaponStats Gun(string name, WeaponLook look, int damage, int clip, float range, float fireRate, bool automatic,
        float spread, float aimSpread, float reload, int ammo, int maxAmmo, float recoil, float block, float zoom, float noise,
        float length, Color body, Color trim, GunSound sound) => new()
    {
        Name = name, Look = look, Damage = damage, Clip = clip, Range = range, FireRate = fireRate, Automatic = automatic,
        Spread = spread, AimSpread = aimSpread, ReloadTime = reload, Ammo = ammo, MaxAmmo = maxAmmo, Recoil = recoil,
        BlockDefense = block, ZoomFieldOfView = zoom, NoiseRadius = noise, Length = length, Body = body, Trim = trim, Sound = sound,
    };

    // Marksman and sniper rifles: single shots, a scope on the aim button, no block.
    private static WeaponStats Marksman(string name, int damage, int clip, float range, float fireRate, float reload, int ammo,
        int maxAmmo, float recoil, float zoom, float length, Color body, GunSound sound) => new()
    {
        Name = name, Look = WeaponLook.Marksman, Damage = damage, Clip = clip, Range = range, FireRate = fireRate, Spread = 2.5f,
        AimSpread = 0.05f, ReloadTime = reload, Ammo = ammo, MaxAmmo = maxAmmo, Recoil = recoil, ZoomFieldOfView = zoom,
        Scoped = true, NoiseRadius = 95f, Length = length, Body = body, Trim = new(25, 25, 25), Sound = sound,
    };
}
