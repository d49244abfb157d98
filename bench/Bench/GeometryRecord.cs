using Desktop.Rendering;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace Bench;

/// <summary>
/// The 3D geometry of recorded game frames: for each frame the main camera's view and projection
/// and every mesh renderer the game would draw (shown, alive, inside the camera's view), with its
/// primitive (or own mesh), world matrix and colour. The arrays are made up front so recording allocates nothing.
/// </summary>
public sealed class GeometryRecord(int frames, int itemsPerFrame)
{
    public struct Item
    {
        public Matrix4x4 Model;
        public Primitive Mesh;
        public Engine.Mesh? Shared;
        public Color Color;
    }

    public struct Frame
    {
        public Matrix4x4 ViewProjection;
        public int First;
        public int Count;
    }

    private readonly Frame[] _frames = new Frame[frames];
    private readonly Item[] _items = new Item[frames * itemsPerFrame];
    private int _frameCount, _itemCount;

    public int FrameCount => _frameCount;
    public bool Full => _frameCount == _frames.Length;
    public ReadOnlySpan<Item> Items(in Frame f) => _items.AsSpan(f.First, f.Count);
    public ref readonly Frame FrameAt(int i) => ref _frames[i];

    public double MeanItems => _frameCount == 0 ? 0 : _itemCount / (double)_frameCount;

    /// <summary>
    /// Megabytes the recording has written. Its arrays are fresh pages, resident only where written, so
    /// this is what it adds to the process's resident set: the game's own figure leaves it out.
    /// </summary>
    public double WrittenMegabytes =>
        ((long)_frameCount * Unsafe.SizeOf<Frame>() + (long)_itemCount * Unsafe.SizeOf<Item>()) / (1024.0 * 1024.0);

    public void Record(World world, int width, int height)
    {
        if (Full) return;
        var camera = MainCamera(world);
        if (camera == null) return;
        var near = MathF.Max(0.01f, camera.nearClipPlane);
        var far = MathF.Max(near + 0.1f, camera.farClipPlane);
        var viewProjection = ViewMath.View(camera.transform.position, camera.transform.rotation) * ViewMath.Perspective(camera.fieldOfView, width / (float)height, near, far);
        ref var frame = ref _frames[_frameCount++];
        frame.ViewProjection = viewProjection;
        frame.First = _itemCount;
        var renderers = world.Meshes;
        for (var i = 0; i < renderers.Count && _itemCount < _items.Length; i++)
        {
            var r = renderers[i];
            if (r.color.A == 0 || r.gameObject.IsDestroyed || !r.gameObject.activeInHierarchy) continue;
            var model = r.transform.localToWorldMatrix;
            if (!Visible(viewProjection, model)) continue;
            ref var item = ref _items[_itemCount++];
            item.Model = model;
            item.Mesh = r.mesh;
            item.Shared = r.sharedMesh;
            item.Color = r.color;
        }
        frame.Count = _itemCount - frame.First;
    }

    // A sphere around the unit primitive (radius 1.2 covers the tallest, the capsule) against the clip volume.
    private static bool Visible(in Matrix4x4 vp, in Matrix4x4 model)
    {
        var scale = MathF.Sqrt(MathF.Max(model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13,
            MathF.Max(model.M21 * model.M21 + model.M22 * model.M22 + model.M23 * model.M23, model.M31 * model.M31 + model.M32 * model.M32 + model.M33 * model.M33)));
        var radius = 1.2f * scale;
        var c = model.Translation;
        Span<Vector4> cols = [
            new(vp.M11, vp.M21, vp.M31, vp.M41), new(vp.M12, vp.M22, vp.M32, vp.M42),
            new(vp.M13, vp.M23, vp.M33, vp.M43), new(vp.M14, vp.M24, vp.M34, vp.M44)];
        for (var i = 0; i < 6; i++)
        {
            var p = i % 2 == 0 ? cols[3] + cols[i / 2] : cols[3] - cols[i / 2];
            var length = new Vector3(p.X, p.Y, p.Z).Length();
            if ((p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W) / length < -radius) return false;
        }
        return true;
    }

    private static Camera? MainCamera(World world)
    {
        for (var i = 0; i < world.Cameras.Count; i++)
            if (world.Cameras[i].isActiveAndEnabled) return world.Cameras[i];
        return null;
    }
}
