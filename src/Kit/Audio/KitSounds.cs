using Engine;

namespace Kit;

/// <summary>
/// The kit's synthesised clips, each made once on first use and shared by every world; clips are
/// immutable samples, so sharing them is safe.
/// </summary>
public static class KitSounds
{
    private static readonly Dictionary<string, AudioClip> Made = new();

    public static AudioClip Gunshot(string weaponName, GunSound s) => Get("Gunshot-" + weaponName, s, static (name, g) =>
    {
        var b = KitSynth.Buffer(g.length);
        KitSynth.Noise(b, 0, 0.06f, g.crack, g.crackDecay, 0.05f, g.seed);
        KitSynth.Tone(b, 0, g.length * 0.6f, g.bodyHz, g.bodyHz * 0.45f, g.body, g.bodyDecay);
        KitSynth.Noise(b, 0.005f, g.length, g.tail, g.tailDecay, 0.85f, g.seed * 7 + 3);
        return KitSynth.Finish(name, b, 0.95f);
    });

    public static AudioClip Swing => Get("KnifeSwing", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.25f);
        KitSynth.Noise(b, 0, 0.25f, 0.8f, 0.09f, 0.6f, 11);
        KitSynth.Tone(b, 0.02f, 0.18f, 900, 500, 0.15f, 0.06f);
        return KitSynth.Finish(name, b, 0.6f);
    });

    public static AudioClip Reload => Get("Reload", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.5f);
        KitSynth.Noise(b, 0, 0.05f, 0.7f, 0.012f, 0.2f, 21);
        KitSynth.Tone(b, 0, 0.05f, 1800, 1400, 0.3f, 0.015f, square: true);
        KitSynth.Noise(b, 0.32f, 0.06f, 0.9f, 0.015f, 0.1f, 22);
        KitSynth.Tone(b, 0.32f, 0.06f, 2400, 2000, 0.35f, 0.02f, square: true);
        return KitSynth.Finish(name, b, 0.6f);
    });

    public static AudioClip Empty => Get("EmptyClick", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.06f);
        KitSynth.Tone(b, 0, 0.05f, 3000, 2600, 0.5f, 0.01f, square: true);
        KitSynth.Noise(b, 0, 0.03f, 0.4f, 0.006f, 0.1f, 31);
        return KitSynth.Finish(name, b, 0.4f);
    });

    public static AudioClip Draw => Get("WeaponDraw", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.2f);
        KitSynth.Noise(b, 0, 0.2f, 0.6f, 0.05f, 0.5f, 41);
        KitSynth.Tone(b, 0.1f, 0.08f, 1500, 1700, 0.25f, 0.02f, square: true);
        return KitSynth.Finish(name, b, 0.4f);
    });

    public static AudioClip Block => Get("Block", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.4f);
        KitSynth.Tone(b, 0, 0.4f, 1250, 1200, 0.5f, 0.12f);
        KitSynth.Tone(b, 0, 0.4f, 1870, 1850, 0.3f, 0.08f);
        KitSynth.Noise(b, 0, 0.05f, 0.6f, 0.01f, 0.05f, 51);
        return KitSynth.Finish(name, b, 0.7f);
    });

    public static AudioClip Pain => Get("Pain", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.35f);
        KitSynth.Tone(b, 0, 0.3f, 260, 170, 0.7f, 0.12f, square: true);
        KitSynth.Noise(b, 0, 0.3f, 0.3f, 0.1f, 0.7f, 61);
        return KitSynth.Finish(name, b, 0.7f);
    });

    public static AudioClip Death => Get("Death", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(1.1f);
        KitSynth.Tone(b, 0, 1f, 230, 90, 0.7f, 0.45f, square: true);
        KitSynth.Noise(b, 0, 0.9f, 0.35f, 0.35f, 0.8f, 71);
        return KitSynth.Finish(name, b, 0.8f);
    });

    public static AudioClip DrowningDeath => Get("DrowningDeath", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(1.4f);
        for (var i = 0; i < 7; i++)
            KitSynth.Tone(b, i * 0.17f, 0.15f, 300 + 60 * (i % 3), 700 + 40 * i, 0.5f, 0.05f);
        KitSynth.Noise(b, 0, 1.4f, 0.3f, 0.6f, 0.95f, 81);
        return KitSynth.Finish(name, b, 0.7f);
    });

    public static AudioClip Explosion => Get("Explosion", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(1.6f);
        KitSynth.Noise(b, 0, 0.08f, 1f, 0.03f, 0.1f, 91);
        KitSynth.Tone(b, 0, 1.2f, 90, 35, 0.9f, 0.4f);
        KitSynth.Noise(b, 0.01f, 1.6f, 0.9f, 0.5f, 0.93f, 92);
        return KitSynth.Finish(name, b, 1f);
    });

    public static AudioClip Throw => Get("GrenadeThrow", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.3f);
        KitSynth.Tone(b, 0, 0.04f, 2200, 2100, 0.4f, 0.01f, square: true);
        KitSynth.Noise(b, 0.05f, 0.25f, 0.6f, 0.08f, 0.6f, 101);
        return KitSynth.Finish(name, b, 0.5f);
    });

    public static AudioClip HitTick => Get("HitTick", 0, static (name, _) =>
    {
        var b = KitSynth.Buffer(0.07f);
        KitSynth.Tone(b, 0, 0.07f, 2600, 2400, 0.6f, 0.02f);
        return KitSynth.Finish(name, b, 0.35f);
    });

    private static AudioClip Get<TArg>(string name, TArg arg, Func<string, TArg, AudioClip> make)
    {
        if (Made.TryGetValue(name, out var clip)) return clip;
        clip = make(name, arg);
        Made[name] = clip;
        return clip;
    }
}
