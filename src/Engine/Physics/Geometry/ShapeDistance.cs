using System.Numerics;

namespace Engine;

/// <summary>Closest points and signed distances between shape cores; the base of contacts, overlaps and movers.</summary>
internal static class ShapeDistance
{
    private const float Epsilon = 1e-9f;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        t = len < Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of segments p1-q1 and p2-q2, at parameters s and t.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out float s, out float t)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        if (a < Epsilon && e < Epsilon)
        {
            s = t = 0;
            return;
        }
        if (a < Epsilon)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
            return;
        }
        var c = Vector3.Dot(d1, r);
        if (e < Epsilon)
        {
            t = 0;
            s = Math.Clamp(-c / a, 0f, 1f);
            return;
        }
        var b = Vector3.Dot(d1, d2);
        var denom = a * e - b * b;
        s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0.5f;
        t = (b * s + f) / e;
        if (t < 0)
        {
            t = 0;
            s = Math.Clamp(-c / a, 0f, 1f);
        }
        else if (t > 1)
        {
            t = 1;
            s = Math.Clamp((b - c) / a, 0f, 1f);
        }
    }

    /// <summary>
    /// Signed distance from a point to the shape's surface (negative inside), with the outward normal
    /// and the nearest surface point.
    /// </summary>
    public static float PointDistance(in Shape shape, Vector3 p, out Vector3 normal, out Vector3 surface) =>
        PointDistance(shape, p, Vector3.Zero, out normal, out surface);

    /// <summary>
    /// As above; <paramref name="motion"/> is how far the point just moved relative to the shape. A point
    /// that came into a box leaves through the face it entered by, not through whichever face is nearest,
    /// so a fast limb is not pushed out through the far side of a wall or down through the floor.
    /// </summary>
    public static float PointDistance(in Shape shape, Vector3 p, Vector3 motion, out Vector3 normal, out Vector3 surface)
    {
        if (shape.IsBox) return BoxDistance.ToPoint(shape, p, motion, out normal, out surface);
        var q = ClosestOnSegment(p, shape.A, shape.B, out _);
        var d = p - q;
        var len = d.Length();
        normal = len > 1e-6f ? d / len : FallbackNormal(shape);
        surface = q + normal * shape.Radius;
        return len - shape.Radius;
    }

    /// <summary>As above without the surface point.</summary>
    public static float PointDistance(in Shape shape, Vector3 p, Vector3 motion, out Vector3 normal)
    {
        if (shape.IsBox) return BoxDistance.ToPoint(shape, p, motion, out normal);
        var q = ClosestOnSegment(p, shape.A, shape.B, out _);
        var d = p - q;
        var len = d.Length();
        normal = len > 1e-6f ? d / len : FallbackNormal(shape);
        return len - shape.Radius;
    }

    private static Vector3 FallbackNormal(in Shape shape)
    {
        // A point on the core itself: leave sideways from the segment, or upwards from a sphere's centre.
        var axis = shape.B - shape.A;
        if (axis.LengthSquared() < Epsilon) return Vector3.UnitY;
        var side = Vector3.Cross(axis, Vector3.UnitY);
        if (side.LengthSquared() < Epsilon) side = Vector3.Cross(axis, Vector3.UnitX);
        return Vector3.Normalize(side);
    }

    /// <summary>The parameter on segment a-b that lies deepest in (or nearest to) the shape.</summary>
    public static float DeepestOnSegment(Vector3 a, Vector3 b, in Shape shape)
    {
        if (!shape.IsBox)
        {
            SegmentSegment(a, b, shape.A, shape.B, out var s, out _);
            return s;
        }
        return BoxDistance.DeepestOnSegment(a, b, shape);
    }

    /// <summary>
    /// Signed distance between a sphere or capsule and any shape (negative when they overlap), with the
    /// normal that pushes the capsule out.
    /// </summary>
    public static float Separation(in Shape capsule, in Shape other, out Vector3 normal)
    {
        var t = DeepestOnSegment(capsule.A, capsule.B, other);
        var p = Vector3.Lerp(capsule.A, capsule.B, t);
        return PointDistance(other, p, Vector3.Zero, out normal) - capsule.Radius;
    }
}
