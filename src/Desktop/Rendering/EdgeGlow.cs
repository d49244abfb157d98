using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// The "edge-glow" sprite: the tint at the rectangle's edges fading to nothing inward, as four
/// gradient quads (the corners, where two meet, deepest). Cheap at any size: a full-window glow
/// costs four quads.
/// </summary>
internal static class EdgeGlow
{
    public const string Sprite = "edge-glow";

    /// <summary>Depth of the fade as a share of the shorter side.</summary>
    private const float Depth = 0.3f;

    public static void Draw(Rectangle area, RlColor tint)
    {
        var depth = MathF.Min(area.Width, area.Height) * Depth;
        var clear = new RlColor(tint.R, tint.G, tint.B, (byte)0);
        int x = (int)area.X, y = (int)area.Y, w = (int)area.Width, h = (int)area.Height, d = (int)depth;
        Raylib.DrawRectangleGradientV(x, y, w, d, tint, clear);
        Raylib.DrawRectangleGradientV(x, y + h - d, w, d, clear, tint);
        Raylib.DrawRectangleGradientH(x, y, d, h, tint, clear);
        Raylib.DrawRectangleGradientH(x + w - d, y, d, h, clear, tint);
    }
}
