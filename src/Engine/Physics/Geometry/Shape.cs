using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's world-space shape as a core plus a radius: a sphere is a point core, a capsule a
/// segment core, a box a solid oriented box with no radius. Every query works on these three.
/// </summary>
internal struct Shape
{
    public bool IsBox;

    /// <summary>Segment core (A = B for a sphere); for a box, A is its centre.</summary>
    public Vector3 A, B;

    public float Radius;
    public Quaternion Rotation;

    /// <summary>Box half extents.</summary>
    public Vector3 Half;

    public static Shape Capsule(Vector3 a, Vector3 b, float radius) =>
        new() { A = a, B = b, Radius = radius, Rotation = Quaternion.Identity };

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 half) =>
        new() { IsBox = true, A = center, B = center, Rotation = rotation, Half = half };

    public readonly Vector3 Center => IsBox ? A : (A + B) * 0.5f;

    public readonly Bounds Bounds
    {
        get
        {
            if (!IsBox) return Bounds.FromMinMax(Vector3.Min(A, B) - new Vector3(Radius), Vector3.Max(A, B) + new Vector3(Radius));
            // The world extent of an oriented box is the sum of its rotated half axes, taken absolutely.
            var x = Vector3.Abs(Vector3.Transform(new Vector3(Half.X, 0, 0), Rotation));
            var y = Vector3.Abs(Vector3.Transform(new Vector3(0, Half.Y, 0), Rotation));
            var z = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, Half.Z), Rotation));
            return new Bounds(A, (x + y + z) * 2f);
        }
    }

    public readonly Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - A, Quaternion.Conjugate(Rotation));

    public readonly Vector3 ToWorld(Vector3 local) => A + Vector3.Transform(local, Rotation);

    public readonly Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);

    public readonly Vector3 Corner(int i) =>
        ToWorld(new Vector3((i & 1) == 0 ? -Half.X : Half.X, (i & 2) == 0 ? -Half.Y : Half.Y, (i & 4) == 0 ? -Half.Z : Half.Z));
}
