using System.Numerics;
using Engine;

namespace Game.Scenes.Levels;

/// <summary>
/// Ambient occlusion baked into a level's static geometry when it loads: the ground darkens towards
/// the foot of every building, wall and piece of cover; walls darken towards their base, under the
/// roof's edge and into the inside corners where they meet; and what juts out (roofs, copings, canopies)
/// is shaded beneath, so corners, bases and overhangs read as the sky light failing to reach them.
/// </summary>
public static class AmbientOcclusion
{
    private const float Darkest = 0.5f;
    private const float CornerReach = 1.6f;
    private const float CornerDarkest = 0.62f;
    private const float RoofBand = 0.6f;
    private const byte Underside = 120;
    private static readonly Dictionary<(int, bool), Mesh> Walls = new();
    private static Mesh? _overhang;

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

    /// <summary>
    /// A unit box for an upright block (a building, a perimeter wall) <paramref name="height"/> tall on
    /// <paramref name="area"/>: its sides darken over their lowest metre, under the roof's edge when it
    /// is <paramref name="roofed"/>, and towards any of <paramref name="neighbours"/> standing close in
    /// front of a side, so inside corners read as shaded.
    /// </summary>
    public static void BakeWall(MeshRenderer wall, Footprint area, float height, bool roofed, IReadOnlyList<(Footprint Area, float Height)> neighbours)
    {
        height = MathF.Max(0.5f, height);
        var near = Nearby(area, neighbours);
        if (near.Count > 0)
        {
            wall.sharedMesh = BlockMesh(area, height, roofed, near);
            return;
        }
        var key = ((int)MathF.Round(height * 4), roofed);
        if (!Walls.TryGetValue(key, out var mesh)) Walls[key] = mesh = BlockMesh(new Footprint(0, 0, 0.5f, 0.5f), key.Item1 / 4f, roofed, near);
        wall.sharedMesh = mesh;
    }

    /// <summary>A unit box for what juts out over open air (roofs, copings, canopies): shaded beneath, a little down its edges.</summary>
    public static void BakeOverhang(MeshRenderer overhang) => overhang.sharedMesh = _overhang ??= OverhangMesh();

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

    // The neighbours that come within reach of a side of the block, itself left out.
    private static List<(Footprint Area, float Height)> Nearby(Footprint area, IReadOnlyList<(Footprint Area, float Height)> neighbours)
    {
        var near = new List<(Footprint, float)>();
        foreach (var n in neighbours)
            if (n.Area != area && n.Area.Near(area, CornerReach)) near.Add(n);
        return near;
    }

    private static Mesh BlockMesh(Footprint area, float height, bool roofed, List<(Footprint Area, float Height)> near)
    {
        var mesh = new Mesh("WallAO");
        var size = new Vector3(2 * area.HalfX, height, 2 * area.HalfZ);
        var band = MathF.Min(1.1f, height * 0.45f);
        var rows = new List<float> { 0, band, height };
        if (roofed) rows.Add(MathF.Max(band, height - RoofBand));
        foreach (var (_, h) in near)
            if (h < height) rows.Add(h);
        Sorted(rows);
        var columns = new List<float>();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // As the unit cube: u across, v up, u × v = n.
            var u = Vector3.Cross(Vector3.UnitY, n);
            var length = MathF.Abs(Vector3.Dot(u, size));
            Columns(columns, area, n, u, length, near);
            var first = mesh.vertexCount;
            foreach (var y in rows)
            {
                var baseShade = BaseShade(y, height, band, roofed);
                foreach (var t in columns)
                {
                    var local = n * 0.5f + u * (t / length) + Vector3.UnitY * (y / height - 0.5f);
                    var x = area.X + local.X * size.X;
                    var z = area.Z + local.Z * size.Z;
                    var shade = (byte)(255 * baseShade * Corner(x, y, z, n, near));
                    mesh.Vertex(local, n, new Color(shade, shade, shade), new Vector2(t / length + 0.5f, 1 - y / height));
                }
            }
            var across = columns.Count;
            for (var r = 0; r + 1 < rows.Count; r++)
            for (var c = 0; c + 1 < across; c++)
            {
                var a = first + r * across + c;
                mesh.Quad(a, a + 1, a + across + 1, a + across);
            }
        }
        foreach (var y in (ReadOnlySpan<float>)[0.5f, -0.5f]) Cap(mesh, y, Color.White);
        return mesh;
    }

    // Along a side: its two ends, and a column every half metre wherever a neighbour is within reach.
    private static void Columns(List<float> columns, Footprint area, Vector3 n, Vector3 u, float length, List<(Footprint Area, float Height)> near)
    {
        columns.Clear();
        columns.Add(-length / 2);
        columns.Add(length / 2);
        var faceOffset = MathF.Abs(n.X) > 0 ? area.HalfX : area.HalfZ;
        foreach (var (other, _) in near)
        {
            // How far in front of the side the neighbour begins, and where it lies along it.
            var front = n.X != 0 ? n.X * (other.X - area.X) - other.HalfX : n.Z * (other.Z - area.Z) - other.HalfZ;
            if (front - faceOffset > CornerReach || front + (n.X != 0 ? 2 * other.HalfX : 2 * other.HalfZ) < faceOffset - 0.01f) continue;
            var centre = u.X != 0 ? u.X * (other.X - area.X) : u.Z * (other.Z - area.Z);
            var half = u.X != 0 ? other.HalfX : other.HalfZ;
            var from = MathF.Max(-length / 2, centre - half - CornerReach);
            var to = MathF.Min(length / 2, centre + half + CornerReach);
            for (var t = from; t < to; t += 0.5f) columns.Add(t);
            if (from < to) columns.Add(to);
        }
        Sorted(columns);
    }

    // The sides darken over their lowest metre and, under a roof, over the top band in its shade.
    private static float BaseShade(float y, float height, float band, bool roofed)
    {
        if (y <= 0) return 0.58f;
        if (roofed && y >= height) return 0.74f;
        return y <= band ? 0.96f : 1f;
    }

    // Light at a point of a side from the neighbours in front of it: an inside corner is where the sky is cut off most.
    private static float Corner(float x, float y, float z, Vector3 n, List<(Footprint Area, float Height)> near)
    {
        var light = 1f;
        foreach (var (area, height) in near)
        {
            var qx = Math.Clamp(x, area.MinX, area.MaxX);
            var qz = Math.Clamp(z, area.MinZ, area.MaxZ);
            if ((qx - x) * n.X + (qz - z) * n.Z < -0.01f) continue;
            var above = MathF.Max(0, y - height);
            var d = MathF.Sqrt((qx - x) * (qx - x) + (qz - z) * (qz - z) + above * above);
            if (d >= CornerReach) continue;
            var k = 1 - d / CornerReach;
            light *= 1 - (1 - CornerDarkest) * k * k;
        }
        return light;
    }

    // Sorted, with values closer than 5 cm merged (the last one kept, so a side still ends at its edge).
    private static void Sorted(List<float> values)
    {
        values.Sort();
        var kept = 0;
        for (var i = 0; i < values.Count; i++)
        {
            if (kept == 0 || values[i] - values[kept - 1] >= 0.05f) values[kept++] = values[i];
            else if (i == values.Count - 1) values[kept - 1] = values[i];
        }
        values.RemoveRange(kept, values.Count - kept);
    }

    private static Mesh OverhangMesh()
    {
        var mesh = new Mesh("OverhangAO");
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        var edge = new Color(200, 200, 200);
        foreach (var n in axes)
        {
            var u = Vector3.Cross(Vector3.UnitY, n);
            var c = n * 0.5f;
            var a = mesh.Vertex(c - u * 0.5f - Vector3.UnitY * 0.5f, n, edge, new Vector2(0, 1));
            var b = mesh.Vertex(c + u * 0.5f - Vector3.UnitY * 0.5f, n, edge, new Vector2(1, 1));
            var d = mesh.Vertex(c + u * 0.5f + Vector3.UnitY * 0.5f, n, Color.White, new Vector2(1, 0));
            var e = mesh.Vertex(c - u * 0.5f + Vector3.UnitY * 0.5f, n, Color.White, new Vector2(0, 0));
            mesh.Quad(a, b, d, e);
        }
        Cap(mesh, 0.5f, Color.White);
        Cap(mesh, -0.5f, new Color(Underside, Underside, Underside));
        return mesh;
    }

    // The top (y = 0.5) or bottom (y = -0.5) of the unit box.
    private static void Cap(Mesh mesh, float y, Color shade)
    {
        var n = new Vector3(0, y * 2, 0);
        var u = new Vector3(n.Y, 0, 0);
        var v = Vector3.Cross(n, u);
        var c = n * 0.5f;
        var a = mesh.Vertex(c - u * 0.5f - v * 0.5f, n, shade, new Vector2(0, 1));
        var b = mesh.Vertex(c + u * 0.5f - v * 0.5f, n, shade, new Vector2(1, 1));
        var d = mesh.Vertex(c + u * 0.5f + v * 0.5f, n, shade, new Vector2(1, 0));
        var e = mesh.Vertex(c - u * 0.5f + v * 0.5f, n, shade, new Vector2(0, 0));
        mesh.Quad(a, b, d, e);
    }
}
