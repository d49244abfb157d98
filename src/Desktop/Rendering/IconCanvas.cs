using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Shapes in a square whose sides run from 0 to 1, scaled into the icon's place on screen, in
/// colours given as 0xRRGGBB and multiplied by the icon's tint.
/// </summary>
internal sealed class IconCanvas
{
    private Vector2 _origin;
    private float _size;
    private RlColor _tint;

    /// <summary>The square is the largest one centred in <paramref name="area"/>.</summary>
    public void Begin(Rectangle area, RlColor tint)
    {
        _size = Math.Min(area.Width, area.Height);
        _origin = new Vector2(area.X + (area.Width - _size) / 2, area.Y + (area.Height - _size) / 2);
        _tint = tint;
    }

    public void Box(float u, float v, float w, float h, float roundness, uint rgb) =>
        Shapes.Rect(new Rectangle(P(u, v), w * _size, h * _size), roundness, C(rgb));

    /// <summary>A bar <paramref name="w"/> by <paramref name="h"/> centred on (u, v), turned by <paramref name="degrees"/>.</summary>
    public void Bar(float u, float v, float w, float h, float degrees, uint rgb) =>
        Raylib.DrawRectanglePro(new Rectangle(P(u, v), w * _size, h * _size), new Vector2(w, h) * _size / 2, degrees, C(rgb));

    public void Circle(float u, float v, float r, uint rgb) => Raylib.DrawCircleV(P(u, v), r * _size, C(rgb));

    /// <summary>Part of a ring, from and to angles in degrees clockwise from three o'clock.</summary>
    public void Ring(float u, float v, float inner, float outer, float from, float to, uint rgb) =>
        Raylib.DrawRing(P(u, v), inner * _size, outer * _size, from, to, 36, C(rgb));

    public void Tri(float u1, float v1, float u2, float v2, float u3, float v3, uint rgb) =>
        Shapes.Triangle(P(u1, v1), P(u2, v2), P(u3, v3), C(rgb));

    public void Line(float u1, float v1, float u2, float v2, float width, uint rgb) =>
        Raylib.DrawLineEx(P(u1, v1), P(u2, v2), width * _size, C(rgb));

    /// <summary>A convex outline filled from <paramref name="middle"/>, scaled about it by <paramref name="scale"/>.</summary>
    public void Polygon(ReadOnlySpan<Vector2> outline, Vector2 middle, float scale, uint rgb)
    {
        var color = C(rgb);
        var center = P(middle.X, middle.Y);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = middle + (outline[i] - middle) * scale;
            var b = middle + (outline[(i + 1) % outline.Length] - middle) * scale;
            Shapes.Triangle(center, P(a.X, a.Y), P(b.X, b.Y), color);
        }
    }

    /// <summary>A five-pointed star, a point upward.</summary>
    public void Star(float u, float v, float outer, float inner, uint rgb)
    {
        var color = C(rgb);
        var center = P(u, v);
        for (var i = 0; i < 10; i += 2)
        {
            var tip = Spoke(center, outer, i);
            Shapes.Triangle(center, Spoke(center, inner, i - 1), tip, color);
            Shapes.Triangle(center, tip, Spoke(center, inner, i + 1), color);
        }
    }

    private Vector2 Spoke(Vector2 center, float radius, int step)
    {
        var angle = -MathF.PI / 2 + step * MathF.PI / 5;
        return center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * _size;
    }

    private Vector2 P(float u, float v) => _origin + new Vector2(u, v) * _size;

    private RlColor C(uint rgb) =>
        Colors.Multiply(new RlColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255), _tint);
}
