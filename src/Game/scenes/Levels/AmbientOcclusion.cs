using System.Numerics;
using Engine;

namespace Game.Scenes.Levels;

/// <summary>
/// Ambient occlusion baked into a level's static geometry when it loads: the ground darkens towards
/// the foot of every building, wall and piece of cover, and walls darken towards their base, so
/// corners and bases read as the sky light failing to reach them.
/// </summary>
public static class AmbientOcclusion
{
    private const float Darkest = 0.5f;
    private static readonly Dictionary<int, Mesh> Walls = new();

    /// <summary>Gives the ground a grid of shaded vertices, from the layout's solid footprints.</summary>
    public static void BakeGround(MeshRenderer ground, Vector3 size, LevelLayout layout, float wallThickness)
    {
        var occluders = new List<(Footprint Area, float Height)>(layout.Buildings);
        foreach (var (area, kind) in layout.Cover) occluders.Add((area, kind == CoverKind.CrateStack ? 2.4f : 1.2f));
        var (hx, hz) = (layout.HalfX + wallThickness, layout.HalfZ + wallThickness);
        occluders.Add((new Footprint(0, hz, hx, wallThickness), 3f));
        occluders.Add((new Footprint(0, -hz, hx, wallThickness), 3f));
        occluders.Add((new Footprint(hx, 0, wallThickness, hz), 3f));
        occluders.Add((new Footprint(-hx, 0, wallThickness, hz), 3f));

        // About a metre and a half per cell: fine enough for the dark band along a wall, few enough vertices to draw each frame.
        var nx = Math.Clamp((int)(size.X / 1.5f), 8, 120);
        var nz = Math.Clamp((int)(size.Z / 1.5f), 8, 120);
        var mesh = new Mesh("GroundAO");
        for (var j = 0; j <= nz; j++)
        for (var i = 0; i <= nx; i++)
        {
            var (u, v) = (i / (float)nx, j / (float)nz);
            var local = new Vector3(u - 0.5f, 0, v - 0.5f);
            var light = Light(local.X * size.X, local.Z * size.Z, occluders);
            var shade = (byte)(255 * light);
            mesh.Vertex(local, Vector3.UnitY, new Color(shade, shade, shade), new Vector2(u, v));
        }
        for (var j = 0; j < nz; j++)
        for (var i = 0; i < nx; i++)
        {
            var a = j * (nx + 1) + i;
            // Counter-clockwise seen from above, as the unit plane winds.
            mesh.Quad(a, a + nx + 1, a + nx + 2, a + 1);
        }
        ground.sharedMesh = mesh;
    }

    /// <summary>A unit box whose sides darken over their lowest metre, for a wall <paramref name="height"/> metres tall.</summary>
    public static void BakeWall(MeshRenderer wall, float height)
    {
        var key = (int)MathF.Round(height * 4);
        if (!Walls.TryGetValue(key, out var mesh)) Walls[key] = mesh = WallMesh(MathF.Max(0.5f, key / 4f));
        wall.sharedMesh = mesh;
    }

    private static float Light(float x, float z, List<(Footprint Area, float Height)> occluders)
    {
        var light = 1f;
        foreach (var (area, height) in occluders)
        {
            var dx = MathF.Max(0, MathF.Abs(x - area.X) - area.HalfX);
            var dz = MathF.Max(0, MathF.Abs(z - area.Z) - area.HalfZ);
            var reach = Math.Clamp(height * 0.45f, 0.8f, 2.2f);
            var d = MathF.Sqrt(dx * dx + dz * dz);
            if (d >= reach) continue;
            var k = 1 - d / reach;
            light *= 1 - (1 - Darkest) * k * k;
        }
        return MathF.Max(light, Darkest * 0.8f);
    }

    private static Mesh WallMesh(float height)
    {
        var mesh = new Mesh("WallAO");
        var band = MathF.Min(1.1f / height, 0.45f);
        Span<float> rows = [0, band, 1];
        Span<byte> shades = [(byte)(255 * 0.58f), 245, 255];
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // As the unit cube: u across, v up, u × v = n.
            var u = Vector3.Cross(Vector3.UnitY, n);
            var first = mesh.vertexCount;
            for (var r = 0; r < rows.Length; r++)
            {
                var c = new Color(shades[r], shades[r], shades[r]);
                var y = rows[r] - 0.5f;
                mesh.Vertex(n * 0.5f - u * 0.5f + Vector3.UnitY * y, n, c, new Vector2(0, 1 - rows[r]));
                mesh.Vertex(n * 0.5f + u * 0.5f + Vector3.UnitY * y, n, c, new Vector2(1, 1 - rows[r]));
            }
            for (var r = 0; r + 1 < rows.Length; r++)
            {
                var a = first + r * 2;
                mesh.Quad(a, a + 1, a + 3, a + 2);
            }
        }
        foreach (var y in (ReadOnlySpan<float>)[0.5f, -0.5f])
        {
            var n = new Vector3(0, y * 2, 0);
            var u = new Vector3(n.Y, 0, 0);
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = mesh.Vertex(c - u * 0.5f - v * 0.5f, n, Color.White, new Vector2(0, 1));
            var b = mesh.Vertex(c + u * 0.5f - v * 0.5f, n, Color.White, new Vector2(1, 1));
            var d = mesh.Vertex(c + u * 0.5f + v * 0.5f, n, Color.White, new Vector2(1, 0));
            var e = mesh.Vertex(c - u * 0.5f + v * 0.5f, n, Color.White, new Vector2(0, 0));
            mesh.Quad(a, b, d, e);
        }
        return mesh;
    }
}
