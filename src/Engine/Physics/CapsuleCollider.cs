using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule along the object's local Y axis: <see cref="height"/> is its full length, caps included
/// (never less than twice the radius). The Y scale stretches the length, the larger of X and Z the radius.
/// </summary>
public class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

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

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            Moved();
        }
    }

    internal override Shape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Along(position + Vector3.Transform(center * scale, rotation), Vector3.Transform(Vector3.UnitY, rotation), scale);

    /// <summary>The capsule around <paramref name="middle"/> along a unit axis.</summary>
    internal Shape Along(Vector3 middle, Vector3 axis, Vector3 scale)
    {
        var r = MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var half = MathF.Max(MathF.Abs(height * scale.Y) * 0.5f - r, 0f);
        return Shape.Capsule(middle - axis * half, middle + axis * half, r);
    }

    internal override float Reach() => _center.Length() + MathF.Max(MathF.Abs(_height) * 0.5f, MathF.Abs(_radius));

    internal override void GetSettings(out Vector3 a, out Vector3 b)
    {
        a = center;
        b = new Vector3(radius, height, 0);
    }
}
