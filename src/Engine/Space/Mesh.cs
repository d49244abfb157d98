using System.Numerics;

namespace Engine;

/// <summary>
/// A shape of its own: vertices with positions, normals, colours and texture coordinates, and
/// triangles wound counter-clockwise around their outward normal ((b - a) × (c - a) points out). Built once (at load), then shared
/// by any number of mesh renderers, which tint it with their colour.
/// </summary>
public sealed class Mesh
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _triangles = new();

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; }
    public IReadOnlyList<Vector3> positions => _positions;
    public IReadOnlyList<Vector3> normals => _normals;
    public IReadOnlyList<Color> colors => _colors;
    public IReadOnlyList<Vector2> uvs => _uvs;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> triangles => _triangles;

    public int vertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _colors.Add(color);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var n = _positions.Count;
        if ((uint)a >= n || (uint)b >= n || (uint)c >= n) throw new ArgumentOutOfRangeException(nameof(a), "a triangle names a vertex the mesh does not have");
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>The distance from the origin to the farthest vertex.</summary>
    public float Radius()
    {
        var r = 0f;
        foreach (var p in _positions) r = MathF.Max(r, p.Length());
        return r;
    }
}
