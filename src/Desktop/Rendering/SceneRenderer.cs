using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the world's mesh renderers through a camera, after the sun's shadow maps where the quality
/// draws them: the solid meshes, then the sky in what they left, then the see-through ones. Meshes are
/// culled when off screen or lost in the fog, sorted by texture and then near to far (the ground and
/// what is as large after the other solids; see-through ones far to near), each texture's meshes in one call.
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
        public bool Huge;
        public bool Transparent;
        public bool Additive;
        public bool Unlit;
        public bool RimLit;
    }

    // A cached delegate: sorting through an IComparer would allocate one every frame.
    private static readonly Comparison<Entry> Order = (a, b) =>
    {
        // Added light last of all: it needs no order among itself, only what it lies over.
        if (a.Additive != b.Additive) return a.Additive ? 1 : -1;
        if (a.Additive) return a.Texture.CompareTo(b.Texture);
        if (a.Transparent != b.Transparent) return a.Transparent ? 1 : -1;
        if (a.Transparent) return b.Distance.CompareTo(a.Distance);
        // The ground (and whatever is as large) after the rest: nearly everything stands in front of it, so
        // the depth test spares the shading of what they hide of it, for a call or two more.
        if (a.Huge != b.Huge) return a.Huge ? 1 : -1;
        // Near to far within a texture, for the same reason.
        return a.Texture != b.Texture ? a.Texture.CompareTo(b.Texture) : a.Distance.CompareTo(b.Distance);
    };
    private static readonly Primitive[] Primitives = Enum.GetValues<Primitive>();
    private const float HugeRadius = 40f;

    private readonly TextureLibrary _textures;
    private readonly FrameProbe _probe;
    private readonly LitShader _shader = new();
    private readonly MeshBatch _batch;
    /// <summary>
    /// One set per quality level, filled on demand by MeshesFor. A level outside the array throws
    /// here, although QualitySettings.For accepts any number.
    /// </summary>
    private readonly MeshData[][] _meshes = new MeshData[ApplicationServices.QualityLevelCount][];
    // Weak keys: a level's own meshes (its baked ground) go when the level goes.
    private readonly ConditionalWeakTable<Engine.Mesh, MeshData> _own = new();
    private readonly ShadowMap _levelShadows = new();
    private readonly ShadowMap _movingShadows = new();
    private LightBox _box;
    /// <summary>
    /// The kept values describe what _levelShadows was last drawn from; DrawShadows compares them
    /// with the present frame.
    /// </summary>
    private LightBox _keptBox;
    /// <summary>
    /// No real count is -1, so the first comparison always asks for a draw.
    /// </summary>
    private int _keptCount = -1;
    private World? _keptWorld;
    private int _shadowFrame;
    private readonly SkyPass _sky = new();
    /// <summary>
    /// The position is in X, Y and Z and the light's range in W; the same slot of _lightColors
    /// holds its colour.
    /// </summary>
    private readonly Vector4[] _lightPositions = new Vector4[QualitySettings.MaxLights];
    private readonly Vector3[] _lightColors = new Vector3[QualitySettings.MaxLights];
    private Entry[] _entries = new Entry[256];
    private int _count;
    /// <summary>
    /// Cleared at the start of DrawShadows and set only at its end, so an early return there makes
    /// Draw pass no level shadow map.
    /// </summary>
    private bool _shadowed;

    public SceneRenderer(TextureLibrary textures, FrameProbe probe)
    {
        _textures = textures;
        _probe = probe;
        _batch = new MeshBatch(_shader.Program(QualitySettings.Low, shadowed: false, rim: false).Shader, probe);
    }

    /// <summary>
    /// Builds the unit meshes of a quality level ahead of its first frame, and draws one of them off
    /// the view through each variant of the lit shader the level can use (with and without the sun's
    /// shadows, with and without a rim light): the driver finishes a shader only at its first draw.
    /// </summary>
    public void Prepare(int level)
    {
        var quality = QualitySettings.For(level);
        var meshes = MeshesFor(level, quality);
        var plain = SceneLight.Of(null, default);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        for (var variant = 0; variant < 4; variant++)
        {
            var shadowed = (variant & 1) != 0;
            if (shadowed && quality.ShadowSize <= 0) continue;
            var light = (variant & 2) != 0 ? plain with { Rim = Vector3.One } : plain;
            _shader.Begin(Matrix4x4.Identity, Vector3.Zero, Vector3.Zero, 1, 2, quality, light, shadowed ? _levelShadows : null, _movingShadows, _box, [], []);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
            _batch.Add(meshes[0], Matrix4x4.CreateTranslation(0, 0, 10), Vector2.One, Vector2.Zero, uint.MaxValue);
            _batch.Flush();
            Rlgl.DisableTexture();
            LitShader.End();
        }
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Draws the sun's shadow maps for this frame, before the scene's own target is bound: the level's
    /// geometry only when the light's box moved (or the level changed), what moves every other frame.
    /// </summary>
    public void DrawShadows(World world, Camera camera, int width, int height, int level)
    {
        var quality = QualitySettings.For(level);
        _shadowed = false;
        if (quality.ShadowSize <= 0) return;
        var light = SceneLight.Of(Sky.current, camera.backgroundColor);
        // A sun low under the horizon lights nothing: no shadows to cast.
        if (light.SunDirection.Y < 0.05f) return;
        var meshes = MeshesFor(level, quality);
        var eye = camera.transform.position;
        _box = LightBox.Around(quality.ShadowRange, light.SunDirection, eye, camera.transform.forward, _keptWorld == world ? _keptBox : null);
        var statics = CountStatic(world);
        var moved = _keptWorld != world || _keptCount != statics || _keptBox != _box || _levelShadows.Size != quality.ShadowSize;
        Span<Vector4> planes = stackalloc Vector4[6];
        ViewMath.FrustumPlanes(ViewProjection(camera, width, height, out _), planes);
        if (moved)
        {
            Casters(world, meshes, _levelShadows, quality.ShadowSize, moving: false, eye, light.SunDirection, planes);
            (_keptWorld, _keptCount, _keptBox) = (world, statics, _box);
            _probe.RedrewLevelShadows();
        }
        // Every other frame: a shadow a frame behind its character does not show, and it halves the cost.
        // Their shape is the coarsest, which a map of half the texels cannot tell apart.
        if (++_shadowFrame % 2 == 0 || moved || _movingShadows.Size != quality.ShadowSize / 2)
            Casters(world, MeshesFor(0, QualitySettings.Low), _movingShadows, quality.ShadowSize / 2, moving: true, eye, light.SunDirection, planes);
        _shadowed = true;
    }

    private void Casters(World world, MeshData[] meshes, ShadowMap map, int size, bool moving, Vector3 eye, Vector3 sun, ReadOnlySpan<Vector4> view)
    {
        map.Begin(size, _box);
        // What moves casts only near the player, only when large enough to see (no chips or shells),
        // and only when its shadow can fall in view.
        var near = _box.Range * 0.5f;
        var renderers = world.Meshes;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.isStatic == moving || !r.castShadows || r.unlit || r.additive || r.color.A < 255 || r.gameObject.IsDestroyed) continue;
            var model = r.transform.localToWorldMatrix;
            var mesh = MeshOf(r, meshes);
            var center = model.Translation;
            var radius = mesh.Radius * LargestScale(model);
            if (!_box.Holds(center, radius)) continue;
            if (moving && (radius < 0.06f || Vector3.DistanceSquared(center, eye) > near * near || !ShadowInView(center, radius, sun, near, view))) continue;
            _batch.AddShape(mesh, model);
        }
        _batch.Flush();
        map.End();
    }

    // The shadow runs from the caster down along the light to the ground (or the map's reach): the
    // sphere around that stretch must touch the view.
    private static bool ShadowInView(Vector3 center, float radius, Vector3 sun, float reach, ReadOnlySpan<Vector4> view)
    {
        var length = MathF.Min(MathF.Max(0, center.Y + radius) / sun.Y, reach);
        return ViewMath.SphereVisible(view, center - sun * (length * 0.5f), radius + length * 0.5f);
    }

    private static Matrix4x4 ViewProjection(Camera camera, int width, int height, out Matrix4x4 projection)
    {
        var near = MathF.Max(0.01f, camera.nearClipPlane);
        projection = ViewMath.Perspective(camera.fieldOfView, width / (float)Math.Max(1, height), near, FarPlane(camera));
        return ViewMath.View(camera.transform.position, camera.transform.rotation) * projection;
    }

    private static float FarPlane(Camera camera) => MathF.Max(MathF.Max(0.01f, camera.nearClipPlane) + 0.1f, camera.farClipPlane);

    private static int CountStatic(World world)
    {
        var count = 0;
        var renderers = world.Meshes;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].isStatic) count++;
        return count;
    }

    public void Draw(World world, Camera camera, int width, int height, int level)
    {
        var quality = QualitySettings.For(level);
        var meshes = MeshesFor(level, quality);
        var eye = camera.transform.position;
        var viewProjection = ViewProjection(camera, width, height, out var projection);
        var fogEnd = MathF.Min(quality.FogEnd, FarPlane(camera));
        var fogStart = MathF.Min(quality.FogStart, fogEnd * 0.5f);
        var light = SceneLight.Of(Sky.current, camera.backgroundColor);

        Span<Vector4> planes = stackalloc Vector4[6];
        ViewMath.FrustumPlanes(viewProjection, planes);
        Collect(world, meshes, eye, fogEnd, planes);
        _entries.AsSpan(0, _count).Sort(Order);
        var lights = Lights(world, eye, quality.Lights);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        _shader.Begin(viewProjection, eye, light.Horizon, fogStart, fogEnd, quality, light, _shadowed ? _levelShadows : null, _movingShadows, _box,
            _lightPositions.AsSpan(0, lights), _lightColors.AsSpan(0, lights));
        var next = DrawEntries(0, transparent: false);
        _probe.Mark(RenderStage.Opaque);

        if (light.OwnSky && quality.SkyDetail) _sky.Draw(ViewMath.View(Vector3.Zero, camera.transform.rotation) * projection, width, height, light);
        else if (light.OwnSky) _sky.DrawFlat(Pitch(camera.transform.forward), camera.fieldOfView, width, height, light);
        if (light.OwnSky) _probe.Drew(2);
        _probe.Mark(RenderStage.Sky);

        if (next < _count)
        {
            _shader.Resume();
            Rlgl.DisableDepthMask();
            DrawEntries(next, transparent: true);
            Rlgl.EnableDepthMask();
        }
        LitShader.End();
        Array.Clear(_entries, 0, _count);
        Rlgl.DisableDepthTest();
        _probe.Mark(RenderStage.Transparent);
    }

    // The short lights nearest the eye, as many as the quality takes.
    private int Lights(World world, Vector3 eye, int most)
    {
        var count = 0;
        var lights = world.Lights;
        // The caller's limit must not exceed MaxLights, the length of the slot arrays. A limit of
        // 0 skips the loop and returns 0.
        for (var i = 0; i < lights.Count && most > 0; i++)
        {
            var l = lights[i];
            // Written as "not greater than zero" so that NaN is refused too.
            if (!l.isActiveAndEnabled || !(l.intensity > 0) || !(l.range > 0)) continue;
            var p = l.transform.position;
            if (count < most)
            {
                Put(count++, l, p);
                continue;
            }
            // The slots are full, so a nearer light takes the place of the farthest one. With two
            // slots and distances 10, 4 and 6, the 6 replaces the 10.
            var farthest = Farthest(eye, count);
            if (Vector3.DistanceSquared(p, eye) < Vector3.DistanceSquared(Xyz(_lightPositions[farthest]), eye)) Put(farthest, l, p);
        }
        return count;
    }

    private void Put(int slot, PointLight l, Vector3 p)
    {
        _lightPositions[slot] = new Vector4(p, l.range);
        _lightColors[slot] = new Vector3(l.color.R, l.color.G, l.color.B) / 255f * l.intensity;
    }

    private int Farthest(Vector3 eye, int count)
    {
        // Returns -1 for no lights; Lights asks only once at least one slot is filled.
        var best = -1;
        var bestDistance = -1f;
        for (var i = 0; i < count; i++)
        {
            var d = Vector3.DistanceSquared(Xyz(_lightPositions[i]), eye);
            if (d > bestDistance) (best, bestDistance) = (i, d);
        }
        return best;
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// In degrees: a forward Y of 0.5 is 30. The clamp matters because rounding can push Y just
    /// past 1, where Asin gives NaN.
    /// </summary>
    private static float Pitch(Vector3 forward) => MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;

    private void Collect(World world, MeshData[] meshes, Vector3 eye, float fogEnd, ReadOnlySpan<Vector4> planes)
    {
        _count = 0;
        var renderers = world.Meshes;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.color.A == 0 || r.gameObject.IsDestroyed) continue;
            var model = r.transform.localToWorldMatrix;
            var mesh = MeshOf(r, meshes);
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
            e.Huge = radius > HugeRadius;
            e.Transparent = r.color.A < 255;
            e.Additive = r.additive;
            e.Unlit = r.unlit;
            e.RimLit = r.rimLit;
        }
    }

    // See-through and added light go after the sky, over it, with the depth kept as the solids left it.
    private static bool SeeThrough(in Entry e) => e.Transparent || e.Additive;

    /// <summary>Draws the sorted entries from <paramref name="first"/> while they are (or are not) see-through; returns where it stopped.</summary>
    private int DrawEntries(int first, bool transparent)
    {
        var bound = uint.MaxValue;
        var adding = false;
        var i = first;
        for (; i < _count && SeeThrough(_entries[i]) == transparent; i++)
        {
            ref var e = ref _entries[i];
            if (e.Additive && !adding)
            {
                _batch.Flush();
                Rlgl.SetBlendMode(BlendMode.Additive);
                _shader.Additive(true);
                adding = true;
            }
            if (e.Texture != bound)
            {
                _batch.Flush();
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(e.Texture);
                bound = e.Texture;
                _probe.SwitchedTexture();
            }
            var c = e.Renderer.color;
            _batch.Add(e.Mesh, e.Model, e.Renderer.textureScale, e.Renderer.textureOffset,
                c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24, e.Unlit, e.RimLit);
        }
        _batch.Flush();
        if (adding)
        {
            _shader.Additive(false);
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
        Rlgl.DisableTexture();
        return i;
    }

    // An engine mesh is copied for the device once, the first time it is drawn.
    private MeshData MeshOf(MeshRenderer r, MeshData[] primitives)
    {
        var own = r.sharedMesh;
        if (own == null) return primitives[(int)r.mesh];
        if (!_own.TryGetValue(own, out var data)) _own.Add(own, data = MeshData.From(own));
        return data;
    }

    private MeshData[] MeshesFor(int level, in QualitySettings quality)
    {
        if (_meshes[level] != null) return _meshes[level];
        var set = new MeshData[Primitives.Length];
        foreach (var p in Primitives) set[(int)p] = UnitMeshes.Build(p, quality.Sides);
        return _meshes[level] = set;
    }

    /// <summary>
    /// The rows hold the scaled axes, so the longest row is the largest scale. Squares are compared
    /// and one root taken: scales 1, 2 and 3 give 3.
    /// </summary>
    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    public void Dispose()
    {
        _batch.Dispose();
        _shader.Dispose();
        _levelShadows.Dispose();
        _movingShadows.Dispose();
        _sky.Dispose();
    }
}
