/*
 * Mixes gun sounds as raw sample buffers, layering KitSynth's noise bands and tones at times given
 * in seconds. Shot picks a recipe by weapon class and lets the GunSound scale it, while Reload
 * lays small shared parts along the reload time. In the shot recipes the echo comes after the
 * layers, because it works on what the buffer already holds. KitSounds finishes the buffers into
 * clips and keeps them by weapon name, so a recipe does not run on each shot.
 */
namespace Kit;

/// <summary>
/// The recipes of the guns' sounds by weapon class: a pistol's dry crack, a rifle's report with a
/// tail, a shotgun's boom, a sniper rifle's crack rolling away in a long echo; and the steps of each
/// class's reload, placed across the weapon's reload time.
/// </summary>
public static class GunSounds
{
    /// <summary>
    /// Smg reuses the pistol recipe with a shorter buffer and an earlier echo. A class without its
    /// own arm, Knife included, gets the rifle recipe.
    /// </summary>
    public static float[] Shot(WeaponLook look, GunSound g) => look switch
    {
        WeaponLook.Pistol => Pistol(g, 0.45f, 0.045f),
        WeaponLook.Smg => Pistol(g, 0.32f, 0.035f),
        WeaponLook.Shotgun => Shotgun(g),
        WeaponLook.Marksman => Sniper(g),
        _ => Rifle(g),
    };

    private static float[] Pistol(GunSound g, float length, float slap)
    {
        var b = KitSynth.Buffer(length);
        KitSynth.Band(b, 0, 0.03f, 1.1f * g.crack, 0.004f, 1800, 15000, g.seed);
        KitSynth.Tone(b, 0, 0.15f, g.bodyHz * 1.6f, g.bodyHz * 0.6f, 0.7f * g.body, 0.03f);
        // The derived seed gives the tail different noise from the crack, yet the same gun still
        // produces the same sound each time.
        KitSynth.Band(b, 0.004f, length, 0.35f * g.tail, g.tailDecay * 0.8f, 200, 3000, g.seed * 7 + 3);
        KitSynth.Echo(b, slap, 0.22f, 0.5f);
        return b;
    }

    private static float[] Rifle(GunSound g)
    {
        // The gun's length can only extend the report: 0.6 still gives 0.9 s, while 1.4 gives 1.4
        // s.
        var b = KitSynth.Buffer(MathF.Max(g.length, 0.9f));
        KitSynth.Band(b, 0, 0.04f, 1.1f * g.crack, 0.006f, 1200, 16000, g.seed);
        KitSynth.Tone(b, 0, 0.3f, g.bodyHz * 1.8f, g.bodyHz * 0.5f, 0.9f * g.body, 0.06f);
        KitSynth.Band(b, 0, 0.3f, 0.7f, 0.05f, 150, 1500, g.seed * 3 + 1);
        // Dividing the sample count by the rate turns it back into seconds, so the tail follows
        // whichever length was chosen above.
        KitSynth.Band(b, 0.01f, b.Length / (float)KitSynth.SampleRate, 0.45f * g.tail, g.tailDecay * 1.6f, 100, 2500, g.seed * 7 + 3);
        KitSynth.Echo(b, 0.09f, 0.35f, 0.6f);
        return b;
    }

    private static float[] Shotgun(GunSound g)
    {
        // Length, pitch and tail decay are fixed here; only the GunSound's crack, body, tail and
        // seed change the result.
        var b = KitSynth.Buffer(1f);
        KitSynth.Tone(b, 0, 0.6f, 120, 38, 1.3f * g.body, 0.16f);
        KitSynth.Band(b, 0, 0.5f, 1.2f, 0.12f, 60, 900, g.seed);
        KitSynth.Band(b, 0, 0.05f, 0.5f * g.crack, 0.008f, 1500, 9000, g.seed * 3 + 1);
        KitSynth.Noise(b, 0.01f, 1f, 0.6f * g.tail, 0.35f, 0.93f, g.seed * 7 + 3);
        KitSynth.Echo(b, 0.11f, 0.3f, 0.7f);
        return b;
    }

    private static float[] Sniper(GunSound g)
    {
        // The layers end by about 1.2 s; the rest of the buffer leaves room for the two echoes,
        // the second of which also repeats the first.
        var b = KitSynth.Buffer(2.6f);
        KitSynth.Band(b, 0, 0.03f, 1.3f * g.crack, 0.005f, 1500, 18000, g.seed);
        KitSynth.Tone(b, 0, 0.5f, g.bodyHz * 1.7f, g.bodyHz * 0.55f, 1.1f * g.body, 0.09f);
        KitSynth.Band(b, 0, 0.5f, 0.9f, 0.09f, 80, 1200, g.seed * 3 + 1);
        KitSynth.Band(b, 0.01f, 1.2f, 0.3f * g.tail, g.tailDecay, 100, 2000, g.seed * 7 + 3);
        KitSynth.Echo(b, 0.21f, 0.5f, 0.75f);
        KitSynth.Echo(b, 0.47f, 0.35f, 0.85f);
        return b;
    }

    /// <summary>The reload of a weapon class, its steps spread over <paramref name="seconds"/> (at most 3 s).</summary>
    public static float[] Reload(WeaponLook look, float seconds)
    {
        // Step starts are fractions of this clamped time, so a 5 s reload gets 3 s of sound. The
        // parts keep their own lengths and do not stretch.
        var t = Math.Clamp(seconds, 0.5f, 3f);
        var b = KitSynth.Buffer(t);
        switch (look)
        {
            case WeaponLook.Shotgun:
                // Shells start at 12, 28, 44 and 60% of the time: 0.24, 0.56, 0.88 and 1.2 s for a
                // 2 s reload.
                for (var i = 0; i < 4; i++) Shell(b, t * (0.12f + 0.16f * i), 300u + (uint)i);
                Slide(b, t * 0.8f, 0.08f, 0.7f, 310);
                Slide(b, t * 0.88f, 0.07f, 0.8f, 311);
                // Starts where the 0.07 s slide above ends, so the two must be changed together.
                Click(b, t * 0.88f + 0.07f, 0.9f, 312);
                break;
            case WeaponLook.Marksman:
                Click(b, t * 0.06f, 0.7f, 320);
                Slide(b, t * 0.1f, 0.1f, 0.6f, 321);
                MagOut(b, t * 0.3f, 322);
                MagIn(b, t * 0.6f, 323);
                Slide(b, t * 0.8f, 0.1f, 0.6f, 324);
                Click(b, t * 0.8f + 0.1f, 1f, 325);
                break;
            // Adds no steps, but must stay a case of its own or a knife would get the magazine
            // sounds of the default.
            case WeaponLook.Knife:
                break;
            default:
                MagOut(b, t * 0.15f, 330);
                MagIn(b, t * 0.55f, 331);
                Slide(b, t * 0.8f, 0.08f, 0.5f, 332);
                Click(b, t * 0.8f + 0.08f, 1f, 333);
                break;
        }
        return b;
    }

    /// <summary>A small hard metal click.</summary>
    public static void Click(float[] b, float at, float amplitude, uint seed)
    {
        KitSynth.Band(b, at, 0.03f, amplitude, 0.003f, 2500, 11000, seed);
        KitSynth.Tone(b, at, 0.04f, 2900, 2700, amplitude * 0.25f, 0.008f);
    }

    /// <summary>
    /// Attack and decay scale with the duration, so a slide swells in rather than starting as
    /// sharply as a click.
    /// </summary>
    private static void Slide(float[] b, float at, float duration, float amplitude, uint seed) =>
        KitSynth.Band(b, at, duration, amplitude, duration * 0.6f, 1200, 7000, seed, attack: duration * 0.3f);

    private static void MagOut(float[] b, float at, uint seed)
    {
        Click(b, at, 0.7f, seed);
        // The offset of 50 keeps this noise apart from the neighbouring steps, whose seeds run in
        // sequence.
        KitSynth.Band(b, at + 0.02f, 0.09f, 0.25f, 0.03f, 800, 5000, seed + 50);
    }

    private static void MagIn(float[] b, float at, uint seed)
    {
        KitSynth.Band(b, at, 0.05f, 0.9f, 0.01f, 300, 3000, seed);
        KitSynth.Tone(b, at, 0.06f, 430, 380, 0.4f, 0.02f);
        // Lands 35 ms in, before the 50 ms thud has ended, so both are heard as one action.
        Click(b, at + 0.035f, 0.8f, seed + 50);
    }

    private static void Shell(float[] b, float at, uint seed)
    {
        KitSynth.Band(b, at, 0.04f, 0.7f, 0.012f, 400, 4000, seed);
        KitSynth.Tone(b, at, 0.05f, 620, 560, 0.3f, 0.012f);
        Click(b, at + 0.05f, 0.5f, seed + 50);
    }
}
