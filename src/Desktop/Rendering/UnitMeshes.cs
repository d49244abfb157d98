/*
 * Builds the vertices and faces of each primitive: Build picks the shape, and that shape's method
 * adds vertices to a new MeshData, joins them by index and returns the result of Seal. Corners are
 * ordered so that the cross product of two successive edges points out along the normal. The round
 * shapes take their directions from Around, so the corner orders in walls, caps and rows depend on
 * which way it turns.
 */
using System.Numerics;
using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The primitives a mesh renderer draws, centred on the origin: a cube and a sphere 1 across, a
/// 1×1 plane facing up, and a cylinder and a capsule 1 across and 2 tall (the usual editor sizes).
/// Round shapes come with fewer sides at lower quality.
/// </summary>
internal static class UnitMeshes
{
    /// <summary>
    /// A sphere is a capsule with no straight part, so both share one builder. The cube and the
    /// plane ignore sides, and a value not listed gets a cube.
    /// </summary>
    public static MeshData Build(Primitive primitive, int sides) => primitive switch
    {
        Primitive.Cube => Cube(),
        Primitive.Sphere => Capsule(sides, 0),
        Primitive.Cylinder => Cylinder(sides),
        Primitive.Plane => Plane(),
        Primitive.Capsule => Capsule(sides, 0.5f),
        _ => Cube(),
    };

    /// <summary>
    /// Each face has four vertices of its own, 24 in all, because a corner shared by three faces
    /// would need three normals.
    /// </summary>
    private static MeshData Cube()
    {
        var mesh = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face, with u × v = n so the corners run counter-clockwise around it.
            var u = MathF.Abs(n.Y) > 0.5f ? new Vector3(n.Y, 0, 0) : Vector3.Cross(Vector3.UnitY, n);
            // The ±Y faces take X for u, since crossing UnitY with them gives zero. For n = +X, u
            // is -Z and v is +Y, so the texture stands upright.
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = mesh.Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            var b = mesh.Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            var d = mesh.Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            var e = mesh.Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            mesh.Quad(a, b, d, e);
        }
        return mesh.Seal();
    }

    private static MeshData Plane()
    {
        var mesh = new MeshData();
        var a = mesh.Vertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        var b = mesh.Vertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        var c = mesh.Vertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        var d = mesh.Vertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        // The edges run along +Z and then +X, whose cross product is +Y.
        mesh.Quad(a, b, c, d);
        return mesh.Seal();
    }

    private static MeshData Cylinder(int sides)
    {
        var mesh = new MeshData();
        // Each side adds its own four vertices, so the last one ends at u = 1 and not back at 0.
        for (var i = 0; i < sides; i++)
        {
            var (n0, n1) = (Around(i, sides), Around(i + 1, sides));
            var u0 = i / (float)sides;
            var u1 = (i + 1) / (float)sides;
            var a = mesh.Vertex(n0 * 0.5f - Vector3.UnitY, n0, new Vector2(u0, 1));
            var b = mesh.Vertex(n1 * 0.5f - Vector3.UnitY, n1, new Vector2(u1, 1));
            var c = mesh.Vertex(n1 * 0.5f + Vector3.UnitY, n1, new Vector2(u1, 0));
            var d = mesh.Vertex(n0 * 0.5f + Vector3.UnitY, n0, new Vector2(u0, 0));
            mesh.Quad(a, d, c, b);
        }
        Cap(mesh, sides, 1);
        Cap(mesh, sides, -1);
        return mesh.Seal();
    }

    /// <summary>
    /// A fan around the centre. y is both the height and the normal, so it must be 1 or -1.
    /// </summary>
    private static void Cap(MeshData mesh, int sides, float y)
    {
        var n = new Vector3(0, y, 0);
        var center = mesh.Vertex(n, n, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= sides; i++)
        {
            var r = Around(i, sides) * 0.5f;
            var v = mesh.Vertex(r + n, n, new Vector2(0.5f + r.X, 0.5f + r.Z));
            if (i == 0) continue;
            // v - 1 is the rim point added just before, so nothing else may add vertices in this
            // loop. X × Z is -Y, so growing angles suit the bottom cap and the top one takes them
            // in reverse.
            if (y > 0) mesh.Triangle(center, v, v - 1);
            else mesh.Triangle(center, v - 1, v);
        }
    }

    /// <summary>A sphere of radius 0.5 cut at the equator, its halves moved apart by twice <paramref name="halfLength"/>.</summary>
    private static MeshData Capsule(int sides, float halfLength)
    {
        var mesh = new MeshData();
        // An even count puts a ring exactly on the equator, where the capsule is cut: 14 sides
        // give 7, then 6.
        var rings = Math.Max(4, sides / 2) & ~1;
        var height = 1 + 2 * halfLength;
        Span<int> rows = stackalloc int[rings + 2];
        var rowCount = 0;
        for (var r = 0; r <= rings; r++)
        {
            // A capsule repeats the equator: once for the upper half, once for the lower.
            var copies = halfLength > 0 && r == rings / 2 ? 2 : 1;
            for (var copy = 0; copy < copies; copy++)
            {
                // The first equator row goes up and the second down, so the quads between them
                // form the straight wall, from y = 0.5 to -0.5 for a halfLength of 0.5.
                var lift = r < rings / 2 || r == rings / 2 && copy == 0 ? halfLength : -halfLength;
                rows[rowCount++] = Row(mesh, sides, MathF.PI * r / rings, lift, height);
            }
        }
        for (var row = 0; row + 1 < rowCount; row++)
        for (var s = 0; s < sides; s++)
        {
            // A row holds sides + 1 vertices, so a + 1 is still in the row at the last side.
            var a = rows[row] + s;
            var d = rows[row + 1] + s;
            mesh.Quad(a, a + 1, d + 1, d);
        }
        return mesh.Seal();
    }

    /// <summary>
    /// Adds the ring at angle phi from the top pole and returns its first index. The last vertex
    /// repeats the first position with u = 1, so the texture does not run backwards across the
    /// seam.
    /// </summary>
    private static int Row(MeshData mesh, int sides, float phi, float lift, float height)
    {
        var first = -1;
        for (var s = 0; s <= sides; s++)
        {
            var around = Around(s, sides);
            var normal = new Vector3(around.X * MathF.Sin(phi), MathF.Cos(phi), around.Z * MathF.Sin(phi));
            var position = normal * 0.5f + new Vector3(0, lift, 0);
            // The height includes the lift: a capsule's upper equator at y = 0.5 gets 0.5 - 0.5 /
            // 2 = 0.25.
            var v = mesh.Vertex(position, normal, new Vector2(s / (float)sides, 0.5f - position.Y / height));
            if (s == 0) first = v;
        }
        return first;
    }

    /// <summary>
    /// Unit direction in the XZ plane, from +X towards +Z: with 4 sides, i = 1 gives +Z.
    /// </summary>
    private static Vector3 Around(int i, int sides)
    {
        var angle = 2 * MathF.PI * i / sides;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }
}
