using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's world-space shape as a core plus a radius: a sphere is a point core, a capsule a
/// segment core, a box a solid oriented box with no radius. Every query works on these three.
/// </summary>
internal readonly struct Shape
{
    public readonly bool IsBox;

    /// <summary>Segment core (A = B for a sphere); for a box, A is its centre.</summary>
    public readonly Vector3 A, B;

    public readonly float Radius;
    public readonly Quaternion Rotation;

    /// <summary>Box half extents.</summary>
    public readonly Vector3 Half;

    // A box's world size, worked out once with it: its bounds are asked far more often than it is built.
    private readonly Vector3 _boxSize;

    private Shape(bool isBox, Vector3 a, Vector3 b, float radius, Quaternion rotation, Vector3 half)
    {
        (IsBox, A, B, Radius, Rotation, Half) = (isBox, a, b, radius, rotation, half);
        if (!isBox) return;
        // The world extent of an oriented box is the sum of its rotated half axes, taken absolutely.
        var x = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), rotation));
        var y = Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), rotation));
        var z = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), rotation));
        _boxSize = (x + y + z) * 2f;
    }

    public static Shape Capsule(Vector3 a, Vector3 b, float radius) => new(false, a, b, radius, Quaternion.Identity, default);

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 half) => new(true, center, center, 0, rotation, half);

    public Vector3 Center => IsBox ? A : (A + B) * 0.5f;

    public Bounds Bounds =>
        IsBox ? new Bounds(A, _boxSize) : Bounds.FromMinMax(Vector3.Min(A, B) - new Vector3(Radius), Vector3.Max(A, B) + new Vector3(Radius));

    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - A, Quaternion.Conjugate(Rotation));

    public Vector3 ToWorld(Vector3 local) => A + Vector3.Transform(local, Rotation);

    public Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 Corner(int i) =>
        ToWorld(new Vector3((i & 1) == 0 ? -Half.X : Half.X, (i & 2) == 0 ? -Half.Y : Half.Y, (i & 4) == 0 ? -Half.Z : Half.Z));
}
