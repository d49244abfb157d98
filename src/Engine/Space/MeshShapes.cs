using System.Numerics;

namespace Engine;

/// <summary>Shapes appended to a <see cref="Mesh"/>: boxes and lathed solids with elliptic rings.</summary>
public static class MeshShapes
{
    /// <summary>One ring of a lathed solid: its height, its half-widths across (X) and deep (Z), and an offset forward.</summary>
    public readonly record struct Ring(float Y, float Rx, float Rz, float Forward = 0);

    /// <summary>A box of <paramref name="size"/> at <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public static void Box(Mesh mesh, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? new Vector3(n.Y, 0, 0) : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var half = size * 0.5f;
            var c = n * half;
            var du = u * half;
            var dv = v * half;
            var nn = Vector3.Transform(n, turn);
            int P(Vector3 p, float s, float t) => mesh.Vertex(center + Vector3.Transform(p, turn), nn, color, new Vector2(s, t));
            var a = P(c - du - dv, 0, 1);
            var b = P(c + du - dv, 1, 1);
            var d = P(c + du + dv, 1, 0);
            var e = P(c - du + dv, 0, 0);
            mesh.Quad(a, b, d, e);
        }
    }

    /// <summary>
    /// A solid swept around the vertical axis through <paramref name="rings"/> from bottom to top (or
    /// top to bottom), closed at both ends; <paramref name="sides"/> points per ring.
    /// </summary>
    public static void Lathe(Mesh mesh, ReadOnlySpan<Ring> rings, int sides, Color color, Vector3 offset = default)
    {
        if (rings.Length < 2 || sides < 3) throw new ArgumentException("a lathed solid needs two rings and three sides");
        var rising = rings[^1].Y > rings[0].Y;
        var first = mesh.vertexCount;
        for (var r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            var below = rings[Math.Max(0, r - 1)];
            var above = rings[Math.Min(rings.Length - 1, r + 1)];
            var dy = above.Y - below.Y;
            for (var s = 0; s <= sides; s++)
            {
                var angle = MathF.Tau * s / sides;
                var (sin, cos) = MathF.SinCos(angle);
                var p = new Vector3(cos * ring.Rx, ring.Y, sin * ring.Rz + ring.Forward);
                // The slope of the profile tilts the normal up or down.
                var dr = (above.Rx + above.Rz - below.Rx - below.Rz) * 0.5f;
                var outward = new Vector3(cos / MathF.Max(ring.Rx, 1e-4f), 0, sin / MathF.Max(ring.Rz, 1e-4f));
                outward = outward.LengthSquared() > 0 ? Vector3.Normalize(outward) : Vector3.UnitX;
                var normal = outward * MathF.Abs(dy) - Vector3.UnitY * dr * MathF.Sign(dy == 0 ? 1 : dy);
                mesh.Vertex(p + offset, normal, color, new Vector2(s / (float)sides, r / (float)(rings.Length - 1)));
            }
        }
        var stride = sides + 1;
        for (var r = 0; r + 1 < rings.Length; r++)
        for (var s = 0; s < sides; s++)
        {
            var a = first + r * stride + s;
            var b = a + 1;
            var c = a + stride + 1;
            var d = a + stride;
            if (rising) mesh.Quad(a, d, c, b);
            else mesh.Quad(a, b, c, d);
        }
        Cap(mesh, rings[0], sides, color, offset, rising ? -1 : 1);
        Cap(mesh, rings[^1], sides, color, offset, rising ? 1 : -1);
    }

    private static void Cap(Mesh mesh, Ring ring, int sides, Color color, Vector3 offset, float facing)
    {
        if (ring.Rx < 1e-4f && ring.Rz < 1e-4f) return;
        var n = new Vector3(0, facing, 0);
        var center = mesh.Vertex(new Vector3(0, ring.Y, ring.Forward) + offset, n, color, new Vector2(0.5f, 0.5f));
        var first = mesh.vertexCount;
        for (var s = 0; s <= sides; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / sides);
            mesh.Vertex(new Vector3(cos * ring.Rx, ring.Y, sin * ring.Rz + ring.Forward) + offset, n, color, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (var s = 0; s < sides; s++)
        {
            if (facing > 0) mesh.Triangle(center, first + s + 1, first + s);
            else mesh.Triangle(center, first + s, first + s + 1);
        }
    }
}
