using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// A unit primitive's vertices and triangles. Triangles wind clockwise seen from outside in the
/// engine's left-handed space, so they face the camera once the view mirrors them into OpenGL's.
/// </summary>
internal sealed class MeshData
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    public Vector3[] Positions { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];
    public ushort[] Indices { get; private set; } = [];

    /// <summary>Half the largest extent from the origin, for culling.</summary>
    public float Radius { get; private set; }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle given counter-clockwise around its outward normal.</summary>
    public void Triangle(int a, int b, int c)
    {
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

    public MeshData Seal()
    {
        Positions = _positions.ToArray();
        Normals = _normals.ToArray();
        Uvs = _uvs.ToArray();
        Indices = _indices.ToArray();
        foreach (var p in Positions) Radius = MathF.Max(Radius, p.Length());
        return this;
    }
}
