using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>2D drawing helpers that take care of Raylib's winding rule, rounded outlines drawn inward and partial fills.</summary>
internal static class Shapes
{
    /// <summary>A triangle in any winding (Raylib culls the clockwise ones).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    public static void Rect(Rectangle r, float roundness, RlColor color)
    {
        if (roundness <= 0) Raylib.DrawRectangleRec(r, color);
        else Raylib.DrawRectangleRounded(r, Math.Min(roundness, 1f), 0, color);
    }

    /// <summary>An outline inside the rectangle, following its rounded corners.</summary>
    public static void Outline(Rectangle r, float roundness, float thickness, RlColor color)
    {
        thickness = Math.Min(thickness, Math.Min(r.Width, r.Height) / 2);
        if (thickness <= 0) return;
        var radius = Math.Clamp(roundness, 0, 1) * Math.Min(r.Width, r.Height) / 2;
        if (radius <= thickness)
        {
            Raylib.DrawRectangleLinesEx(r, thickness, color);
            return;
        }
        // Straight sides between the corners, then a quarter ring in each corner; nothing overlaps,
        // so a see-through outline stays even.
        float x = r.X, y = r.Y, w = r.Width, h = r.Height, inner = radius - thickness;
        Raylib.DrawRectangleRec(new Rectangle(x + radius, y, w - 2 * radius, thickness), color);
        Raylib.DrawRectangleRec(new Rectangle(x + radius, y + h - thickness, w - 2 * radius, thickness), color);
        Raylib.DrawRectangleRec(new Rectangle(x, y + radius, thickness, h - 2 * radius), color);
        Raylib.DrawRectangleRec(new Rectangle(x + w - thickness, y + radius, thickness, h - 2 * radius), color);
        var segments = Math.Clamp((int)(radius / 2), 4, 24);
        Raylib.DrawRing(new Vector2(x + radius, y + radius), inner, radius, 180, 270, segments, color);
        Raylib.DrawRing(new Vector2(x + w - radius, y + radius), inner, radius, 270, 360, segments, color);
        Raylib.DrawRing(new Vector2(x + w - radius, y + h - radius), inner, radius, 0, 90, segments, color);
        Raylib.DrawRing(new Vector2(x + radius, y + h - radius), inner, radius, 90, 180, segments, color);
    }

    /// <summary>
    /// The part of a rectangle (or the ellipse inside it) swept clockwise from twelve o'clock
    /// through <paramref name="fraction"/> of a turn.
    /// </summary>
    public static unsafe void RadialFill(Rectangle r, bool ellipse, float fraction, RlColor color)
    {
        if (fraction <= 0) return;
        var center = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var half = new Vector2(r.Width / 2, r.Height / 2);
        var start = -MathF.PI / 2;
        var sweep = fraction * 2 * MathF.PI;
        Span<Vector2> fan = stackalloc Vector2[80];
        fan[0] = center;
        var count = 1;
        if (ellipse)
        {
            var steps = Math.Max(2, (int)MathF.Ceiling(fraction * 72));
            for (var i = 0; i <= steps; i++) fan[count++] = OnEllipse(center, half, start + sweep * i / steps);
        }
        else
        {
            fan[count++] = OnRectangle(center, half, start);
            // The rectangle's corners, in the order the sweep meets them (top right first).
            var cornerAngle = MathF.Atan2(half.Y, half.X);
            Span<float> corners = [-cornerAngle, cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle];
            foreach (var corner in corners)
                if (corner - start < sweep) fan[count++] = OnRectangle(center, half, corner);
            fan[count++] = OnRectangle(center, half, start + sweep);
        }
        // Swept clockwise on screen; Raylib wants the fan counter-clockwise.
        fan[1..count].Reverse();
        fixed (Vector2* points = fan) Raylib.DrawTriangleFan(points, count, color);
    }

    private static Vector2 OnEllipse(Vector2 center, Vector2 half, float angle) =>
        center + new Vector2(MathF.Cos(angle) * half.X, MathF.Sin(angle) * half.Y);

    private static Vector2 OnRectangle(Vector2 center, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
        return center + dir * MathF.Min(tx, ty);
    }
}
