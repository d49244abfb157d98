using System.Numerics;

namespace Engine;

/// <summary>
/// Contacts of a moving shape against a static one. Rounded shapes test the ends and the deepest point
/// of their core, so a lying capsule rests on both ends; boxes test each one's corners inside the other,
/// so a box lands flat on four. <c>motion</c> is how far the moving shape went this substep.
/// </summary>
internal static class ContactGenerator
{
    public const int MaxContacts = 16;

    public static int Generate(in Shape moving, in Shape fixedShape, Vector3 motion, Span<Contact> into)
    {
        var count = 0;
        if (!moving.IsBox)
        {
            Span<Vector3> samples = stackalloc Vector3[3];
            var n = Samples(moving, fixedShape, samples);
            for (var i = 0; i < n; i++)
            {
                var sd = ShapeDistance.PointDistance(fixedShape, samples[i], motion, out var normal);
                var depth = moving.Radius - sd;
                if (depth > 0) into[count++] = new Contact { Point = samples[i] - normal * moving.Radius, Normal = normal, Depth = depth };
            }
            return count;
        }
        if (!fixedShape.IsBox)
        {
            Span<Vector3> samples = stackalloc Vector3[3];
            var n = Samples(fixedShape, moving, samples);
            for (var i = 0; i < n; i++)
            {
                var sd = ShapeDistance.PointDistance(moving, samples[i], -motion, out var normal, out var surface);
                var depth = fixedShape.Radius - sd;
                if (depth > 0) into[count++] = new Contact { Point = surface, Normal = -normal, Depth = depth };
            }
            return count;
        }
        for (var i = 0; i < 8; i++)
        {
            var corner = moving.Corner(i);
            var sd = ShapeDistance.PointDistance(fixedShape, corner, motion, out var normal);
            if (sd < 0) into[count++] = new Contact { Point = corner, Normal = normal, Depth = -sd };
        }
        for (var i = 0; i < 8; i++)
        {
            var corner = fixedShape.Corner(i);
            var sd = ShapeDistance.PointDistance(moving, corner, -motion, out var normal);
            if (sd < 0) into[count++] = new Contact { Point = corner, Normal = -normal, Depth = -sd };
        }
        return count;
    }

    /// <summary>Points of a rounded shape's core to test against another shape: its ends, and its deepest point between them.</summary>
    private static int Samples(in Shape rounded, in Shape other, Span<Vector3> into)
    {
        into[0] = rounded.A;
        if ((rounded.B - rounded.A).LengthSquared() < 1e-10f) return 1;
        into[1] = rounded.B;
        var t = ShapeDistance.DeepestOnSegment(rounded.A, rounded.B, other);
        if (t <= 0.02f || t >= 0.98f) return 2;
        into[2] = Vector3.Lerp(rounded.A, rounded.B, t);
        return 3;
    }
}
