/*
 * Gives the physics code a sphere as a capsule whose two ends coincide, built from a local center
 * and radius whose setters both call Moved.
 */
using System.Numerics;

namespace Engine;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the largest axis of the scale grows it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            Moved();
        }
    }

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Moved();
        }
    }

    internal override Shape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The offset is scaled before it is rotated, so the scale acts along the collider's own
        // axes.
        var c = position + Vector3.Transform(center * scale, rotation);
        return Shape.Capsule(c, c, MathF.Abs(radius) * MaxAbs(scale));
    }

    /// <summary>
    /// Farthest point from the local origin, before any scale: center (3, 4, 0) and radius -0.5
    /// give 5.5.
    /// </summary>
    internal override float Reach() => _center.Length() + MathF.Abs(_radius);

    internal override void GetSettings(out Vector3 a, out Vector3 b)
    {
        a = center;
        b = new Vector3(radius, 0, 0);
    }
}
