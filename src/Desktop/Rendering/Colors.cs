/*
 * Converts engine colours to Raylib's and does byte-per-channel arithmetic on them, returning new
 * values.
 */
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Engine colours on the device, and the few colour operations drawing needs.</summary>
internal static class Colors
{
    public static RlColor ToDevice(this Engine.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Dividing by 255 makes white neutral; fractions are dropped, so 128 times 128 gives 64.
    /// </summary>
    public static RlColor Multiply(RlColor a, RlColor b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// Clamped before the cast, so an alpha factor above 1 stops at 255.
    /// </summary>
    public static RlColor Fade(RlColor c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0, 255));

    public static RlColor Scale(RlColor c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0, 255), (byte)Math.Clamp(c.G * factor, 0, 255), (byte)Math.Clamp(c.B * factor, 0, 255), c.A);

    /// <summary>
    /// Expects t from 0 to 1, as nothing clamps it.
    /// </summary>
    public static RlColor Lerp(RlColor a, RlColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
