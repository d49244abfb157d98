using System.Numerics;

namespace Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override Shape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Shape.Box(position + Vector3.Transform(center * scale, rotation), rotation, Vector3.Abs(size * scale) * 0.5f);

    internal override void GetSettings(out Vector3 a, out Vector3 b)
    {
        a = center;
        b = size;
    }
}
