/*
 * Fills a square RGBA tile pixel by pixel from a name. Generate first looks for an alpha function,
 * whose result Sprite writes over plain white, and otherwise for a shade function, whose colour it
 * writes fully opaque. Either kind receives the pixel centre as u and v between 0 and 1 plus the
 * whole coordinates x and y, and Byte turns its results into channel values. Nothing is kept
 * between calls, so a pixel depends only on its position and the noise seeds.
 */
namespace Desktop.Rendering;

/// <summary>
/// The textures the renderer knows by name, generated as tiles that repeat seamlessly. They are
/// light enough for a mesh's or image's colour to tint them.
/// </summary>
internal static class ProceduralTextures
{
    public const int Size = 256;

    /// <summary>
    /// Knows reads this list but Generate has its own two switches, so a new tile needs its name
    /// here and in one of them.
    /// </summary>
    public static readonly string[] Names = ["checker", "grass", "concrete", "stripes", "camo", "sky", "brick", "metal", "sand", "wood", "shadow", "glow", "smoke", "scorch"];

    public static bool Knows(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Writes the RGBA pixels of the named tile into <paramref name="pixels"/>, rows top first; false for an unknown name.</summary>
    /// <remarks>Pure arithmetic on the caller's memory, so tiles can be made on worker threads.</remarks>
    public static bool Generate(string name, Span<byte> pixels)
    {
        // The span must hold 256 * 256 * 4 = 262144 bytes; a shorter one throws partway, with the
        // earlier pixels already written.
        Func<float, float, int, int, float>? alpha = name switch
        {
            "shadow" => ShadowAlpha,
            "glow" => GlowAlpha,
            "smoke" => SmokeAlpha,
            "scorch" => ScorchAlpha,
            _ => null,
        };
        if (alpha != null)
        {
            Sprite(alpha, pixels);
            return true;
        }
        Func<float, float, int, int, (float R, float G, float B)>? shade = name switch
        {
            "checker" => Checker,
            "grass" => Grass,
            "concrete" => Concrete,
            "stripes" => Stripes,
            "camo" => Camo,
            "sky" => Sky,
            "brick" => Brick,
            "metal" => Metal,
            "sand" => Sand,
            "wood" => Wood,
            _ => null,
        };
        // Reached before any write, so an unknown name leaves the caller's pixels as they were.
        if (shade == null) return false;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var (r, g, b) = shade((x + 0.5f) / Size, (y + 0.5f) / Size, x, y);
            var i = (y * Size + x) * 4;
            pixels[i] = Byte(r);
            pixels[i + 1] = Byte(g);
            pixels[i + 2] = Byte(b);
            pixels[i + 3] = 255;
        }
        return true;
    }

    private static (float, float, float) Checker(float u, float v, int x, int y)
    {
        // Eight squares of 32 pixels fit across the tile; the even count keeps the alternation
        // going where copies meet.
        var dark = ((x / 32) + (y / 32)) % 2 == 1;
        var k = (dark ? 0.62f : 0.95f) + (TileNoise.Hash(x, y, 1) - 0.5f) * 0.03f;
        return (k, k, k);
    }

    private static (float, float, float) Grass(float u, float v, int x, int y)
    {
        var patch = TileNoise.Fractal(u, v, 4, 4, 11);
        // Three rows share one hash, which draws the noise out into short upright streaks.
        var blade = TileNoise.Hash(x, y / 3, 12);
        var k = 0.55f + patch * 0.45f + (blade - 0.5f) * 0.25f;
        return (0.36f * k, 0.68f * k, 0.25f * k);
    }

    private static (float, float, float) Concrete(float u, float v, int x, int y)
    {
        var cloud = TileNoise.Fractal(u, v, 4, 5, 21);
        var grain = TileNoise.Hash(x, y, 22);
        // The specks reuse the grain value: at 0.99 the grain adds about 0.04 and the speck takes
        // 0.18, so the pixel darkens.
        var speck = grain > 0.985f ? -0.18f : 0;
        var k = 0.7f + cloud * 0.22f + (grain - 0.5f) * 0.08f + speck;
        return (k, k, k * 0.98f);
    }

    private static (float, float, float) Stripes(float u, float v, int x, int y)
    {
        var light = ((x + y) / 32) % 2 == 0;
        var k = light ? 0.95f : 0.72f;
        return (k, k, k);
    }

    private static (float, float, float) Camo(float u, float v, int x, int y)
    {
        var a = TileNoise.Fractal(u, v, 3, 3, 31);
        var b = TileNoise.Fractal(u, v, 5, 3, 32);
        // The order decides overlaps: a = 0.3 with b = 0.6 takes the second colour, never reaching
        // the a < 0.4 test.
        if (a > 0.6f) return (0.2f, 0.24f, 0.14f);
        if (b > 0.58f) return (0.45f, 0.37f, 0.24f);
        if (a < 0.4f) return (0.62f, 0.6f, 0.42f);
        return (0.33f, 0.42f, 0.22f);
    }

    private static (float, float, float) Sky(float u, float v, int x, int y)
    {
        // Noise up to 0.5 gives no cloud and about 0.83 gives full cloud, thinned to roughly 0.4
        // of that at the bottom row.
        var cloud = Math.Clamp((TileNoise.Fractal(u, v, 3, 5, 41) - 0.5f) * 3f, 0, 1) * (1 - v * 0.6f);
        float r = 0.32f + v * 0.4f, g = 0.55f + v * 0.3f, b = 0.9f + v * 0.08f;
        return (r + (1 - r) * cloud, g + (1 - g) * cloud, b + (1 - b) * cloud);
    }

    private static (float, float, float) Brick(float u, float v, int x, int y)
    {
        var row = y / 32;
        // Odd rows shift by half of a 64-pixel brick, giving the staggered bond.
        var shifted = x + (row % 2) * 32;
        var mortar = y % 32 < 3 || shifted % 64 < 3;
        if (mortar) return (0.78f, 0.76f, 0.72f);
        // The first hash takes the brick's indices, so its pixels share a tone; the second varies
        // each pixel.
        var k = 0.8f + TileNoise.Hash(shifted / 64, row, 51) * 0.2f + (TileNoise.Hash(x, y, 52) - 0.5f) * 0.08f;
        return (0.72f * k, 0.36f * k, 0.27f * k);
    }

    private static (float, float, float) Metal(float u, float v, int x, int y)
    {
        var brushed = TileNoise.Hash(x / 64, y, 61) * 0.08f + TileNoise.Fractal(u, v, 2, 3, 62) * 0.12f;
        var seam = x % 128 < 2 || y % 128 < 2 ? -0.2f : 0;
        var k = 0.74f + brushed + seam;
        return (k * 0.97f, k, k * 1.03f);
    }

    private static (float, float, float) Sand(float u, float v, int x, int y)
    {
        var dunes = TileNoise.Fractal(u, v, 2, 4, 71);
        var k = 0.82f + dunes * 0.18f + (TileNoise.Hash(x, y, 72) - 0.5f) * 0.1f;
        return (0.93f * k, 0.82f * k, 0.6f * k);
    }

    private static (float, float, float) Wood(float u, float v, int x, int y)
    {
        // The 12 must stay whole so the sine ends a full cycle at the tile's side edge.
        var grain = MathF.Sin((u * 12 + TileNoise.Fractal(u, v, 2, 3, 81) * 2f) * MathF.PI * 2) * 0.5f + 0.5f;
        var plank = y % 64 < 2 ? -0.25f : 0;
        var k = 0.72f + grain * 0.2f + plank;
        return (0.72f * k, 0.5f * k, 0.3f * k);
    }

    // White sprites whose alpha carries the shape; the renderer's colour tints them.
    private static void Sprite(Func<float, float, int, int, float> alpha, Span<byte> pixels)
    {
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var i = (y * Size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = Byte(alpha((x + 0.5f) / Size, (y + 0.5f) / Size, x, y));
        }
    }

    /// <summary>
    /// Gives 0 at the centre, 1 at the middle of an edge and about 1.41 in the corners, so callers
    /// must handle values above 1.
    /// </summary>
    private static float Radius(float u, float v) => MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;

    private static float ShadowAlpha(float u, float v, int x, int y)
    {
        var r = Radius(u, v);
        return Math.Clamp(1f - r, 0f, 1f) * Math.Clamp(1.15f - r, 0f, 1f);
    }

    private static float GlowAlpha(float u, float v, int x, int y)
    {
        // Without this clamp k would turn negative in the corners and its square would light them
        // again.
        var r = Math.Clamp(Radius(u, v), 0f, 1f);
        var k = 1f - r;
        return k * k * (0.6f + 0.4f * k);
    }

    private static float SmokeAlpha(float u, float v, int x, int y)
    {
        var r = Radius(u, v);
        var lumps = TileNoise.Fractal(u, v, 4, 3, 41);
        return Math.Clamp((1f - r * r) * (0.55f + 0.7f * lumps) - 0.15f, 0f, 1f);
    }

    private static float ScorchAlpha(float u, float v, int x, int y)
    {
        var r = Radius(u, v);
        var ragged = TileNoise.Fractal(u, v, 6, 3, 57);
        // The 1.8 saturates the middle at the 0.95 cap: with ragged at 0.5, r = 0 gives 1.52
        // before clamping and r = 0.5 gives 0.71.
        return Math.Clamp((1f - r) * 1.8f * (0.6f + 0.6f * ragged) - 0.1f, 0f, 0.95f);
    }

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest; 1.0 becomes 255.5, which the clamp
    /// brings to 255 before the cast.
    /// </summary>
    private static byte Byte(float value) => (byte)Math.Clamp(value * 255f + 0.5f, 0, 255);
}
