using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the world's mesh renderers through a camera: culls what is off screen or lost in the fog,
/// sorts by texture (see-through ones last, far to near) and draws each texture's meshes in one call.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private struct Entry
    {
        public Matrix4x4 Model;
        public MeshData Mesh;
        public MeshRenderer Renderer;
        public uint Texture;
        public float Distance;
        public bool Transparent;
    }

    // A cached delegate: sorting through an IComparer would allocate one every frame.
    private static readonly Comparison<Entry> Order = (a, b) =>
    {
        if (a.Transparent != b.Transparent) return a.Transparent ? 1 : -1;
        return a.Transparent ? b.Distance.CompareTo(a.Distance) : a.Texture.CompareTo(b.Texture);
    };
    private static readonly Primitive[] Primitives = Enum.GetValues<Primitive>();

    private readonly TextureLibrary _textures;
    private readonly LitShader _shader = new();
    private readonly MeshBatch _batch;
    private readonly MeshData[][] _meshes = new MeshData[ApplicationServices.QualityLevelCount][];
    private Entry[] _entries = new Entry[256];
    private int _count;

    public SceneRenderer(TextureLibrary textures)
    {
        _textures = textures;
        _batch = new MeshBatch(_shader);
    }

    public void Draw(World world, Camera camera, int width, int height, int level)
    {
        var quality = QualitySettings.For(level);
        var meshes = MeshesFor(level, quality);
        var eye = camera.transform.position;
        var near = MathF.Max(0.01f, camera.nearClipPlane);
        var far = MathF.Max(near + 0.1f, camera.farClipPlane);
        var fogEnd = MathF.Min(quality.FogEnd, far);
        var fogStart = MathF.Min(quality.FogStart, fogEnd * 0.5f);
        var viewProjection = ViewMath.View(eye, camera.transform.rotation) *
                             ViewMath.Perspective(camera.fieldOfView, width / (float)Math.Max(1, height), near, far);
        Span<Vector4> planes = stackalloc Vector4[6];
        ViewMath.FrustumPlanes(viewProjection, planes);
        Collect(world, meshes, eye, fogEnd, planes);
        _entries.AsSpan(0, _count).Sort(Order);

        var background = camera.backgroundColor;
        var fog = new Vector3(background.R, background.G, background.B) / 255f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        _shader.Begin(viewProjection, eye, fog, fogStart, fogEnd, quality);
        DrawEntries();
        LitShader.End();
        Rlgl.DisableDepthTest();
    }

    private void Collect(World world, MeshData[] meshes, Vector3 eye, float fogEnd, ReadOnlySpan<Vector4> planes)
    {
        _count = 0;
        var renderers = world.Meshes;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.color.A == 0 || r.gameObject.IsDestroyed) continue;
            var model = r.transform.localToWorldMatrix;
            var mesh = meshes[(int)r.mesh];
            var center = model.Translation;
            var radius = mesh.Radius * LargestScale(model);
            var distance = Vector3.Distance(center, eye);
            if (distance - radius > fogEnd || !ViewMath.SphereVisible(planes, center, radius)) continue;
            if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
            ref var e = ref _entries[_count++];
            e.Model = model;
            e.Mesh = mesh;
            e.Renderer = r;
            e.Texture = r.texture.Length > 0 && _textures.TryGet(r.texture, out var texture) ? texture.Id : Rlgl.GetTextureIdDefault();
            e.Distance = distance;
            e.Transparent = r.color.A < 255;
        }
    }

    private void DrawEntries()
    {
        var bound = uint.MaxValue;
        var blending = false;
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Transparent && !blending)
            {
                _batch.Flush();
                Rlgl.DisableDepthMask();
                blending = true;
            }
            if (e.Texture != bound)
            {
                _batch.Flush();
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(e.Texture);
                bound = e.Texture;
            }
            var c = e.Renderer.color;
            _batch.Add(e.Mesh, e.Model, e.Renderer.textureScale, e.Renderer.textureOffset,
                c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24);
        }
        _batch.Flush();
        Array.Clear(_entries, 0, _count);
        Rlgl.DisableTexture();
        if (blending) Rlgl.EnableDepthMask();
    }

    private MeshData[] MeshesFor(int level, in QualitySettings quality)
    {
        if (_meshes[level] != null) return _meshes[level];
        var set = new MeshData[Primitives.Length];
        foreach (var p in Primitives) set[(int)p] = UnitMeshes.Build(p, quality.Sides);
        return _meshes[level] = set;
    }

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    public void Dispose()
    {
        _batch.Dispose();
        _shader.Dispose();
    }
}
