using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// A unit primitive's (or an engine mesh's) vertices and triangles, with colours when the mesh has its own. Triangles wind clockwise seen from outside in the
/// engine's left-handed space, so they face the camera once the view mirrors them into OpenGL's.
/// </summary>
internal sealed class MeshData
{
    // The builder's lists, dropped once sealed: the arrays hold the same data.
    private List<Vector3>? _positions = new();
    private List<Vector3>? _normals = new();
    private List<Vector2>? _uvs = new();
    private List<ushort>? _indices = new();

    public Vector3[] Positions { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];
    public ushort[] Indices { get; private set; } = [];

    /// <summary>Packed RGBA per vertex, or null when the renderer's colour alone tints the mesh.</summary>
    public uint[]? Colors { get; private set; }

    /// <summary>Half the largest extent from the origin, for culling.</summary>
    public float Radius { get; private set; }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_positions == null || _normals == null || _uvs == null) throw Sealed();
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle given counter-clockwise around its outward normal.</summary>
    public void Triangle(int a, int b, int c)
    {
        if (_indices == null) throw Sealed();
        _indices.Add((ushort)a);
        _indices.Add((ushort)c);
        _indices.Add((ushort)b);
    }

    /// <summary>A quad given counter-clockwise around its outward normal.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>The device copy of an engine mesh (at most 65,536 vertices; the rest is dropped).</summary>
    public static MeshData From(Engine.Mesh source)
    {
        var mesh = new MeshData();
        var count = Math.Min(source.vertexCount, ushort.MaxValue + 1);
        var colors = new uint[count];
        for (var i = 0; i < count; i++)
        {
            mesh.Vertex(source.positions[i], source.normals[i], source.uvs[i]);
            var c = source.colors[i];
            colors[i] = c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;
        }
        var triangles = source.triangles;
        for (var i = 0; i + 2 < triangles.Count; i += 3)
            if (triangles[i] < count && triangles[i + 1] < count && triangles[i + 2] < count)
                mesh.Triangle(triangles[i], triangles[i + 1], triangles[i + 2]);
        mesh.Seal();
        mesh.Colors = colors;
        return mesh;
    }

    public MeshData Seal()
    {
        if (_positions == null || _normals == null || _uvs == null || _indices == null) throw Sealed();
        Positions = _positions.ToArray();
        Normals = _normals.ToArray();
        Uvs = _uvs.ToArray();
        Indices = _indices.ToArray();
        (_positions, _normals, _uvs, _indices) = (null, null, null, null);
        foreach (var p in Positions) Radius = MathF.Max(Radius, p.Length());
        return this;
    }

    private static InvalidOperationException Sealed() => new("the mesh is sealed");
}
