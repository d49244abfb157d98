/*
 * An immutable colour value with named presets; its methods return changed copies and leave the
 * original as it was.
 */
namespace Engine;

/// <summary>An RGBA colour with byte channels.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(128, 128, 128);
    public static readonly Color Red = new(220, 50, 50);
    public static readonly Color Green = new(60, 190, 90);
    public static readonly Color Yellow = new(250, 210, 60);

    public Color WithAlpha(byte a) => this with { A = a };

    /// <summary>
    /// Takes 0xRRGGBB, each cast keeping the low 8 bits: 0xFF8000 gives 255, 128, 0.
    /// </summary>
    public static Color Hex(uint rgb, byte a = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    /// <summary>
    /// Clamps before the cast so bright channels saturate instead of wrapping: Red scaled by 1.5
    /// gives 255, 75, 75. Alpha is kept.
    /// </summary>
    public Color Scale(float factor) => new(
        (byte)Math.Clamp(R * factor, 0, 255),
        (byte)Math.Clamp(G * factor, 0, 255),
        (byte)Math.Clamp(B * factor, 0, 255),
        A);
}
