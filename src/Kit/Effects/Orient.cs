using System.Numerics;

namespace Kit;

/// <summary>Rotations that turn an object's up axis to a direction (for marks on walls and sprites facing the eye).</summary>
public static class Orient
{
    public static Quaternion FromUp(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f) return Quaternion.Identity;
        var n = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        var sin = axis.Length();
        if (sin < 1e-5f) return n.Y >= 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, n)));
    }
}
