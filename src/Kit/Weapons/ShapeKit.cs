using System.Numerics;
using Engine;
using Ring = Engine.MeshShapes.Ring;

namespace Kit;

/// <summary>
/// Shapes for the weapon models, appended to one mesh per part: boxes, lathed solids turned to any
/// axis (barrels, tubes, fingers), rows of ribs, and wedges for points and edges.
/// </summary>
internal static class ShapeKit
{
    public static void Box(Mesh m, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        MeshShapes.Box(m, center, size, color, rotation);

    /// <summary>A round bar from <paramref name="from"/> to <paramref name="to"/>, its rings given as shares of its length.</summary>
    public static void Tube(Mesh m, Vector3 from, Vector3 to, float radius, Color color, int sides = 12) =>
        Lathe(m, from, to, [new Ring(0, radius, radius), new Ring(1, radius, radius)], sides, color);

    /// <summary>
    /// A lathed solid whose axis runs from <paramref name="from"/> to <paramref name="to"/>: each ring's
    /// height is a share of that length (0 at the start, 1 at the end).
    /// </summary>
    public static void Lathe(Mesh m, Vector3 from, Vector3 to, ReadOnlySpan<Ring> rings, int sides, Color color)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-6f) return;
        Span<Ring> scaled = stackalloc Ring[rings.Length];
        for (var i = 0; i < rings.Length; i++) scaled[i] = rings[i] with { Y = rings[i].Y * length };
        var shape = new Mesh("Lathe");
        MeshShapes.Lathe(shape, scaled, sides, color);
        Append(m, shape, FromTo(Vector3.UnitY, axis / length), from);
    }

    /// <summary><paramref name="count"/> boxes of <paramref name="size"/> from <paramref name="first"/>, each <paramref name="step"/> on.</summary>
    public static void Row(Mesh m, Vector3 first, Vector3 step, int count, Vector3 size, Color color, Quaternion? rotation = null)
    {
        for (var i = 0; i < count; i++) Box(m, first + step * i, size, color, rotation);
    }

    /// <summary>
    /// A flat blade shape, <paramref name="thickness"/> thick across X, lying in the YZ plane: a strip
    /// from z0 to z1 whose top and bottom run between the given heights (a point where they meet).
    /// </summary>
    public static void Wedge(Mesh m, float z0, float z1, float top0, float bottom0, float top1, float bottom1, float thickness, Color color)
    {
        var h = thickness / 2;
        Span<Vector3> p =
        [
            new(-h, bottom0, z0), new(-h, top0, z0), new(-h, top1, z1), new(-h, bottom1, z1),
            new(h, bottom0, z0), new(h, top0, z0), new(h, top1, z1), new(h, bottom1, z1),
        ];
        var middle = Vector3.Zero;
        foreach (var corner in p) middle += corner / 8;
        Face(m, p[4], p[5], p[6], p[7], middle, color);
        Face(m, p[0], p[1], p[2], p[3], middle, color);
        Face(m, p[1], p[5], p[6], p[2], middle, color);
        Face(m, p[0], p[3], p[7], p[4], middle, color);
        Face(m, p[0], p[4], p[5], p[1], middle, color);
        Face(m, p[3], p[2], p[6], p[7], middle, color);
    }

    // One flat quad (a triangle where two corners meet), wound to face away from the solid's middle.
    private static void Face(Mesh m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 middle, Color color)
    {
        // The cross of the diagonals holds up where one edge has shrunk to a point.
        var n = Vector3.Cross(c - a, d - b);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, (a + b + c + d) / 4 - middle) < 0)
        {
            (b, d) = (d, b);
            n = -n;
        }
        var i = m.Vertex(a, n, color, new Vector2(0, 1));
        m.Vertex(b, n, color, new Vector2(1, 1));
        m.Vertex(c, n, color, new Vector2(1, 0));
        m.Vertex(d, n, color, new Vector2(0, 0));
        m.Quad(i, i + 1, i + 2, i + 3);
    }

    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static void Append(Mesh target, Mesh source, Quaternion turn, Vector3 at)
    {
        var first = target.vertexCount;
        for (var i = 0; i < source.vertexCount; i++)
            target.Vertex(Vector3.Transform(source.positions[i], turn) + at, Vector3.Transform(source.normals[i], turn), source.colors[i], source.uvs[i]);
        var triangles = source.triangles;
        for (var i = 0; i + 2 < triangles.Count; i += 3) target.Triangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
    }
}
