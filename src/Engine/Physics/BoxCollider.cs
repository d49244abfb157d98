/*
 * Places a local box in the world for the base collider, whose grid is told by the setters to bin
 * it again and whose cached shape is rebuilt when the packed settings differ.
 */
using System.Numerics;

namespace Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            Moved();
        }
    }

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            Moved();
        }
    }

    /// <summary>
    /// Scaling comes before rotation; the absolute value keeps half extents non-negative, so size
    /// -2 at scale 3 gives 3.
    /// </summary>
    internal override Shape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Shape.Box(position + Vector3.Transform(center * scale, rotation), rotation, Vector3.Abs(size * scale) * 0.5f);

    /// <summary>
    /// Centre distance plus half the diagonal bounds the box at any rotation: about 0.87 by
    /// default.
    /// </summary>
    internal override float Reach() => _center.Length() + (Vector3.Abs(_size) * 0.5f).Length();

    internal override void GetSettings(out Vector3 a, out Vector3 b)
    {
        a = center;
        b = size;
    }
}
