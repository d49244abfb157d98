using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Collects the transformed vertices of many primitives that share a texture and draws them in
/// one call, the way Raylib's own batch does for cubes but with normals, texture placement and
/// colour per object.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private const int VertexCapacity = 32768;
    private const int IndexCapacity = VertexCapacity * 3;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    // Each flush fills the next buffer: rewriting one the GPU still reads would wait for it.
    private const int Buffers = 4;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector3 Position;
        public Vector2 Uv;
        public Vector3 Normal;
        public uint Color;
    }

    private readonly Vertex[] _vertices = new Vertex[VertexCapacity];
    private readonly ushort[] _indices = new ushort[IndexCapacity];
    private readonly uint[] _vao = new uint[Buffers], _vbo = new uint[Buffers], _ebo = new uint[Buffers];
    private readonly FrameProbe _probe;
    private int _vertexCount, _indexCount, _slot;

    /// <summary>Lays the vertices out for <paramref name="layout"/>'s attributes; raylib binds them to the same slots in every program it loads.</summary>
    public MeshBatch(Shader layout, FrameProbe probe)
    {
        _probe = probe;
        var stride = sizeof(Vertex);
        for (var b = 0; b < Buffers; b++)
        {
            _vao[b] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao[b]);
            _vbo[b] = Rlgl.LoadVertexBuffer(null, VertexCapacity * stride, true);
            Attribute(layout.Locs[(int)ShaderLocationIndex.VertexPosition], 3, GlFloat, false, stride, 0);
            Attribute(layout.Locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, stride, 12);
            Attribute(layout.Locs[(int)ShaderLocationIndex.VertexNormal], 3, GlFloat, false, stride, 20);
            Attribute(layout.Locs[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, stride, 32);
            _ebo[b] = Rlgl.LoadVertexBufferElement(null, IndexCapacity * sizeof(ushort), true);
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>
    /// Adds a mesh; an unlit one carries no normals, which the shader takes for light of its own, and a
    /// rim-lit one carries them three long, which the shader takes for a mesh that catches the rim light.
    /// </summary>
    public void Add(MeshData mesh, in Matrix4x4 model, Vector2 uvScale, Vector2 uvOffset, uint color, bool unlit = false, bool rimLit = false)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        if (positions.Length > VertexCapacity) return;
        if (_vertexCount + positions.Length > VertexCapacity || _indexCount + indices.Length > IndexCapacity) Flush();
        if (!Matrix4x4.Invert(model, out var inverse)) return;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        // Only the fraction matters on a repeating texture, and a scroll offset grows without end.
        uvOffset -= new Vector2(MathF.Floor(uvOffset.X), MathF.Floor(uvOffset.Y));
        var first = _vertexCount;
        var colors = mesh.Colors;
        for (var i = 0; i < positions.Length; i++)
        {
            ref var v = ref _vertices[_vertexCount++];
            v.Position = Vector3.Transform(positions[i], model);
            v.Normal = unlit ? Vector3.Zero : Vector3.TransformNormal(normals[i], normalMatrix);
            if (rimLit && !unlit) v.Normal = Vector3.Normalize(v.Normal) * 3f;
            v.Uv = uvs[i] * uvScale + uvOffset;
            v.Color = colors == null ? color : Tint(colors[i], color);
        }
        // A mirroring transform turns the triangles inside out; wind them back.
        var mirrored = model.GetDeterminant() < 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            _indices[_indexCount++] = (ushort)(first + indices[i]);
            _indices[_indexCount++] = (ushort)(first + indices[mirrored ? i + 2 : i + 1]);
            _indices[_indexCount++] = (ushort)(first + indices[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>Adds a mesh's bare shape, positions alone, for a depth-only pass such as a shadow map.</summary>
    public void AddShape(MeshData mesh, in Matrix4x4 model)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        if (positions.Length > VertexCapacity) return;
        if (_vertexCount + positions.Length > VertexCapacity || _indexCount + indices.Length > IndexCapacity) Flush();
        var first = _vertexCount;
        for (var i = 0; i < positions.Length; i++) _vertices[_vertexCount++].Position = Vector3.Transform(positions[i], model);
        // Depth alone does not care which way a triangle winds: no mirroring check.
        for (var i = 0; i < indices.Length; i++) _indices[_indexCount++] = (ushort)(first + indices[i]);
    }

    // Channel by channel, the vertex's colour times the renderer's.
    private static uint Tint(uint a, uint b)
    {
        if (b == uint.MaxValue) return a;
        uint r = 0;
        for (var shift = 0; shift < 32; shift += 8)
            r |= ((a >> shift & 0xff) * (b >> shift & 0xff) + 127) / 255 << shift;
        return r;
    }

    /// <summary>Draws what was added with the shader and texture currently bound.</summary>
    public void Flush()
    {
        if (_indexCount == 0) return;
        _slot = (_slot + 1) % Buffers;
        Rlgl.EnableVertexArray(_vao[_slot]);
        fixed (Vertex* vertices = _vertices) Rlgl.UpdateVertexBuffer(_vbo[_slot], vertices, _vertexCount * sizeof(Vertex), 0);
        fixed (ushort* indices = _indices) Rlgl.UpdateVertexBufferElements(_ebo[_slot], indices, _indexCount * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.DisableVertexArray();
        _probe.Drew(_indexCount / 3);
        _vertexCount = 0;
        _indexCount = 0;
    }

    private static void Attribute(int location, int size, int type, bool normalized, int stride, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Dispose()
    {
        for (var b = 0; b < Buffers; b++)
        {
            Rlgl.UnloadVertexArray(_vao[b]);
            Rlgl.UnloadVertexBuffer(_vbo[b]);
            Rlgl.UnloadVertexBuffer(_ebo[b]);
        }
    }
}
