using Engine;

namespace Kit;

/// <summary>
/// The kit's synthesised clips, each made once on first use and shared by every world; clips are
/// immutable samples, so sharing them is safe. Gunshots, reloads, impacts and footsteps have recipes
/// of their own in <see cref="GunSounds"/> and <see cref="SurfaceSounds"/>.
/// </summary>
public static class KitSounds
{
    private static readonly Dictionary<string, AudioClip> Made = new();

    public const int FootstepVariants = 4;

    private static readonly AudioClip?[] Impacts = new AudioClip?[Enum.GetValues<ImpactSurface>().Length];
    private static readonly AudioClip?[] Steps = new AudioClip?[Impacts.Length * FootstepVariants];

    public static AudioClip Gunshot(string weaponName, WeaponLook look, GunSound s) =>
        Get("Gunshot-" + weaponName, (look, s), static (name, a) => KitSynth.Finish(name, GunSounds.Shot(a.look, a.s), AudioKind.Shot));

    public static AudioClip Reload(string weaponName, WeaponLook look, float seconds) =>
        Get("Reload-" + weaponName, (look, seconds), static (name, a) => KitSynth.Finish(name, GunSounds.Reload(a.look, a.seconds), AudioKind.Foley));

    /// <summary>A shot striking <paramref name="surface"/>; kept by surface, so a hit in play builds no name.</summary>
    public static AudioClip Impact(ImpactSurface surface)
    {
        var i = (int)surface;
        return Impacts[i] ??= Get("Impact-" + surface, surface, static (name, s) => KitSynth.Finish(name, SurfaceSounds.Impact(s), AudioKind.Impact));
    }

    /// <summary>
    /// Makes every surface's impact and footstep clips now (a level's load), not on the first shot into
    /// a new surface or the first step on it, which built a clip of tens of kilobytes mid-fight.
    /// </summary>
    public static void MakeSurfaceClips()
    {
        for (var s = 0; s < Impacts.Length; s++)
        {
            var surface = (ImpactSurface)s;
            Impact(surface);
            for (var v = 0; v < FootstepVariants; v++) Footstep(surface, v);
        }
    }

    /// <summary>One of <see cref="FootstepVariants"/> steps on <paramref name="surface"/>, so a walk never repeats one sample.</summary>
    public static AudioClip Footstep(ImpactSurface surface, int variant)
    {
        // Nothing is walked on that sounds like flesh: a body underfoot is heard as the ground.
        if (surface == ImpactSurface.Flesh) surface = ImpactSurface.Dust;
        var v = (variant % FootstepVariants + FootstepVariants) % FootstepVariants;
        return Steps[(int)surface * FootstepVariants + v] ??= Get($"Footstep-{surface}-{v + 1}", (surface, v),
            static (name, a) => KitSynth.Finish(name, SurfaceSounds.Footstep(a.surface, a.v), AudioKind.Foley));
    }

    public static AudioClip Swing => Get("KnifeSwing", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.28f);
        KitSynth.Band(b, 0, 0.28f, 1f, 0.07f, 400, 3500, 11, attack: 0.05f);
        KitSynth.Band(b, 0.03f, 0.2f, 0.4f, 0.05f, 2500, 9000, 12, attack: 0.04f);
        return KitSynth.Finish(name, b, AudioKind.Foley);
    });

    public static AudioClip Empty => Get("EmptyClick", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.08f);
        KitSynth.Band(b, 0, 0.03f, 1f, 0.003f, 2500, 10000, 31);
        KitSynth.Tone(b, 0, 0.06f, 3000, 2600, 0.3f, 0.008f);
        KitSynth.Band(b, 0.012f, 0.05f, 0.3f, 0.008f, 600, 3000, 32);
        return KitSynth.Finish(name, b, AudioKind.Foley);
    });

    public static AudioClip Draw => Get("WeaponDraw", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.3f);
        KitSynth.Band(b, 0, 0.16f, 0.6f, 0.05f, 900, 6000, 41, attack: 0.02f);
        GunSounds.Click(b, 0.16f, 0.9f, 42);
        return KitSynth.Finish(name, b, AudioKind.Foley);
    });

    public static AudioClip Block => Get("Block", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.5f);
        KitSynth.Band(b, 0, 0.03f, 1f, 0.004f, 2000, 12000, 51);
        KitSynth.Tone(b, 0, 0.5f, 1250, 1210, 0.5f, 0.14f);
        KitSynth.Tone(b, 0, 0.5f, 1870, 1850, 0.3f, 0.09f);
        KitSynth.Tone(b, 0, 0.4f, 3130, 3100, 0.15f, 0.05f);
        return KitSynth.Finish(name, b, AudioKind.Impact);
    });

    /// <summary>A short grunt: a voiced "uh" falling in pitch, with a breath.</summary>
    public static AudioClip Pain => Get("Pain", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.4f);
        KitSynth.Vowel(b, 0, 0.38f, 245, 175, 1f, 0.16f, 640, 1190, 2390);
        KitSynth.Band(b, 0, 0.3f, 0.12f, 0.1f, 600, 3500, 61, attack: 0.01f);
        return KitSynth.Finish(name, b, AudioKind.Voice);
    });

    /// <summary>A long cry that sinks as breath runs out.</summary>
    public static AudioClip Death => Get("Death", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(1.2f);
        KitSynth.Vowel(b, 0, 1.15f, 230, 90, 1f, 0.5f, 760, 1120, 2500, attack: 0.03f);
        KitSynth.Band(b, 0.05f, 1.1f, 0.15f, 0.45f, 400, 3000, 71, attack: 0.05f);
        return KitSynth.Finish(name, b, AudioKind.Voice);
    });

    public static AudioClip DrowningDeath => Get("DrowningDeath", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(1.5f);
        KitSynth.Vowel(b, 0, 0.6f, 200, 150, 0.6f, 0.3f, 400, 800, 2300, attack: 0.03f);
        for (var i = 0; i < 9; i++)
            KitSynth.Tone(b, 0.1f + i * 0.14f, 0.09f, 320 + 70 * (i % 3), 760 + 45 * i, 0.5f, 0.04f);
        KitSynth.Noise(b, 0, 1.5f, 0.3f, 0.6f, 0.95f, 81);
        return KitSynth.Finish(name, b, AudioKind.Voice);
    });

    /// <summary>A sharp crack, a deep boom that falls to a rumble, debris, and the echo off the surroundings.</summary>
    public static AudioClip Explosion => Get("Explosion", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(2.6f);
        KitSynth.Band(b, 0, 0.06f, 1f, 0.012f, 700, 12000, 91);
        KitSynth.Tone(b, 0, 1.4f, 75, 28, 1.4f, 0.35f);
        KitSynth.Band(b, 0.005f, 2.4f, 1.3f, 0.55f, 30, 450, 92, attack: 0.01f);
        KitSynth.Band(b, 0.01f, 1f, 0.5f, 0.22f, 300, 3000, 93);
        KitSynth.Grains(b, 0.15f, 1.3f, 28, 0.18f, 2000, 8000, 94);
        KitSynth.Echo(b, 0.31f, 0.3f, 0.8f);
        return KitSynth.Finish(name, b, AudioKind.Explosion);
    });

    public static AudioClip Throw => Get("GrenadeThrow", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.32f);
        KitSynth.Band(b, 0, 0.3f, 1f, 0.09f, 300, 2500, 101, attack: 0.08f);
        return KitSynth.Finish(name, b, AudioKind.Foley);
    });

    /// <summary>The pin pulled from its ring, and the spoon flying off.</summary>
    public static AudioClip Pin => Get("GrenadePin", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.4f);
        GunSounds.Click(b, 0, 0.8f, 111);
        KitSynth.Tone(b, 0.005f, 0.2f, 3240, 3200, 0.35f, 0.06f);
        KitSynth.Tone(b, 0.005f, 0.15f, 4870, 4850, 0.2f, 0.04f);
        KitSynth.Tone(b, 0.22f, 0.15f, 1900, 1500, 0.35f, 0.04f);
        GunSounds.Click(b, 0.22f, 0.5f, 112);
        return KitSynth.Finish(name, b, AudioKind.Foley);
    });

    public static AudioClip Bounce => Get("GrenadeBounce", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.2f);
        KitSynth.Band(b, 0, 0.05f, 0.8f, 0.012f, 200, 2500, 121);
        KitSynth.Tone(b, 0, 0.2f, 540, 480, 0.6f, 0.035f);
        KitSynth.Tone(b, 0, 0.15f, 1330, 1300, 0.25f, 0.02f);
        return KitSynth.Finish(name, b, AudioKind.Impact);
    });

    /// <summary>The cue of a shot that struck a body.</summary>
    public static AudioClip HitTick => Get("HitTick", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.08f);
        KitSynth.Tone(b, 0, 0.08f, 2600, 2400, 0.6f, 0.02f);
        KitSynth.Tone(b, 0, 0.05f, 5200, 5000, 0.15f, 0.01f);
        return KitSynth.Finish(name, b, AudioKind.Interface);
    });

    /// <summary>The cue of a kill: two rising notes.</summary>
    public static AudioClip KillTick => Get("KillTick", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.2f);
        KitSynth.Tone(b, 0, 0.1f, 1760, 1760, 0.6f, 0.04f);
        KitSynth.Tone(b, 0.07f, 0.13f, 2640, 2640, 0.6f, 0.05f);
        return KitSynth.Finish(name, b, AudioKind.Interface);
    });

    private static AudioClip Get<TArg>(string name, TArg arg, Func<string, TArg, AudioClip> make)
    {
        lock (Made)
        {
            if (Made.TryGetValue(name, out var clip)) return clip;
            clip = make(name, arg);
            Made[name] = clip;
            return clip;
        }
    }
}
