using System.Numerics;

namespace Engine;

/// <summary>
/// A body's centre of mass (the mean of its solid colliders' centres) and inertia (from its first
/// solid collider's shape), and where each collider sits in the body's frame.
/// </summary>
internal static class MassProperties
{
    public static void Update(BodyState s)
    {
        var body = s.Owner;
        var mass = body.mass;
        s.InvMass = 1f / mass;
        var bodyTransform = body.transform;
        var haveBodyPose = false;
        Vector3 bodyPosition = default;
        var inverseRotation = Quaternion.Identity;
        var sum = Vector3.Zero;
        var solid = 0;
        var inertia = Vector3.Zero;
        for (var i = 0; i < s.Colliders.Count; i++)
        {
            var c = s.Colliders[i];
            c.WorldShape();
            if (c.transform == bodyTransform)
            {
                c.BodyOffset = Vector3.Zero;
                c.BodyRotation = Quaternion.Identity;
            }
            else
            {
                if (!haveBodyPose)
                {
                    bodyPosition = bodyTransform.position;
                    inverseRotation = Quaternion.Conjugate(bodyTransform.rotation);
                    haveBodyPose = true;
                }
                c.BodyOffset = Vector3.Transform(c.WorldPosition - bodyPosition, inverseRotation);
                c.BodyRotation = Quaternion.Normalize(inverseRotation * c.WorldRotation);
            }
            if (c.isTrigger) continue;
            var local = c.BuildShape(c.BodyOffset, c.BodyRotation, c.LossyScale);
            sum += local.Center;
            if (solid++ == 0) inertia = Inertia(local, mass);
        }
        s.LocalCom = solid > 0 ? sum / solid : Vector3.Zero;
        if (solid == 0) inertia = new Vector3(0.4f * mass * 0.0625f);
        var floor = mass * 1e-4f;
        s.InvInertia = body.freezeRotation
            ? Vector3.Zero
            : new Vector3(1f / MathF.Max(inertia.X, floor), 1f / MathF.Max(inertia.Y, floor), 1f / MathF.Max(inertia.Z, floor));
        s.UpdateInertiaAxes();
    }

    /// <summary>Diagonal inertia about the shape's centre, in the body's axes.</summary>
    private static Vector3 Inertia(in Shape shape, float mass)
    {
        if (shape.IsBox)
        {
            var h = shape.Half * shape.Half;
            return new Vector3(h.Y + h.Z, h.X + h.Z, h.X + h.Y) * (mass / 3f);
        }
        var r2 = shape.Radius * shape.Radius;
        var axis = shape.B - shape.A;
        var length = axis.Length();
        if (length < 1e-4f) return new Vector3(0.4f * mass * r2);
        // A capsule as a cylinder of its full length: the diagonal of that tensor turned onto the body's axes.
        var full = length + 2f * shape.Radius;
        var along = 0.5f * mass * r2;
        var across = mass * (3f * r2 + full * full) / 12f;
        var a = axis / length;
        var a2 = a * a;
        return new Vector3(across) * (Vector3.One - a2) + new Vector3(along) * a2;
    }
}
