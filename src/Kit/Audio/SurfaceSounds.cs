/*
 * Builds raw sound buffers by layering KitSynth calls, each adding its samples to what the buffer
 * already holds. Impact picks its whole recipe by surface, while Footstep starts from a low thump
 * shared by all surfaces and adds surface detail on top. Seeds depend only on the arguments, so
 * equal calls give equal samples in a new array, returned unmastered.
 */
namespace Kit;

/// <summary>
/// What each surface sounds like struck by a bullet or a boot: dust and grit on sand, a soft crunch on
/// snow, chips off brick and stone, a ringing ping on metal, a dull wet thud on a body.
/// </summary>
public static class SurfaceSounds
{
    public static float[] Impact(ImpactSurface surface)
    {
        // Must last as long as the longest layer, the 0.35 s metal tone: KitSynth cuts a layer at
        // the buffer's end, before its closing fade.
        var b = KitSynth.Buffer(0.35f);
        switch (surface)
        {
            case ImpactSurface.Dust:
                KitSynth.Band(b, 0, 0.2f, 1f, 0.04f, 80, 1500, 201);
                KitSynth.Grains(b, 0.01f, 0.15f, 10, 0.4f, 2000, 8000, 202);
                break;
            case ImpactSurface.Snow:
                KitSynth.Band(b, 0, 0.2f, 0.8f, 0.05f, 200, 2500, 211);
                KitSynth.Grains(b, 0, 0.12f, 14, 0.35f, 800, 4000, 212);
                break;
            case ImpactSurface.Metal:
                KitSynth.Band(b, 0, 0.02f, 0.8f, 0.003f, 3000, 12000, 221);
                // The four partials are not whole multiples (3380 / 2150 is about 1.57); higher
                // ones are quieter and die sooner.
                KitSynth.Tone(b, 0, 0.35f, 2150, 2140, 0.5f, 0.15f);
                KitSynth.Tone(b, 0, 0.3f, 3380, 3370, 0.35f, 0.1f);
                KitSynth.Tone(b, 0, 0.25f, 5120, 5100, 0.2f, 0.07f);
                KitSynth.Tone(b, 0, 0.2f, 7400, 7300, 0.1f, 0.05f);
                break;
            case ImpactSurface.Flesh:
                KitSynth.Noise(b, 0, 0.15f, 1f, 0.05f, 0.85f, 231);
                KitSynth.Tone(b, 0, 0.15f, 140, 90, 0.6f, 0.04f);
                KitSynth.Band(b, 0, 0.08f, 0.3f, 0.02f, 300, 1500, 232);
                break;
            default:
                KitSynth.Band(b, 0, 0.06f, 1f, 0.012f, 500, 6000, 241);
                KitSynth.Tone(b, 0, 0.1f, 260, 200, 0.5f, 0.025f);
                KitSynth.Grains(b, 0.02f, 0.2f, 8, 0.3f, 1500, 7000, 242);
                break;
        }
        return b;
    }

    public static float[] Footstep(ImpactSurface surface, int variant)
    {
        var b = KitSynth.Buffer(0.22f);
        // Ten seeds per surface: variants 0 to 9 stay distinct, but 10 would repeat variant 0 of
        // the next enum value.
        var seed = 400u + (uint)surface * 10 + (uint)variant;
        // Scales the thump alone, 0.85 at variant 0 and 1.0 at variant 3, shifting its balance
        // with the surface detail.
        var level = 0.85f + 0.05f * variant;
        KitSynth.Band(b, 0, 0.12f, level, 0.02f, 60, 800, seed);
        switch (surface)
        {
            case ImpactSurface.Snow:
                KitSynth.Grains(b, 0.01f, 0.12f, 14, 0.3f, 700, 3500, seed + 100);
                break;
            case ImpactSurface.Metal:
                KitSynth.Tone(b, 0, 0.15f, 900 + 40 * variant, 880 + 40 * variant, 0.25f, 0.04f);
                KitSynth.Band(b, 0, 0.02f, 0.4f, 0.004f, 2000, 9000, seed + 100);
                break;
            case ImpactSurface.Brick:
                KitSynth.Band(b, 0, 0.03f, 0.6f, 0.006f, 400, 4000, seed + 100);
                break;
            // Dust and Flesh both land here.
            default:
                KitSynth.Grains(b, 0.005f, 0.07f, 6, 0.3f, 1500, 6000, seed + 100);
                break;
        }
        return b;
    }
}
