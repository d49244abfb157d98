using System.Numerics;

namespace Engine;

/// <summary>Distances to an oriented box: from a point, and the point of a segment deepest in it.</summary>
internal static class BoxDistance
{
    /// <summary>
    /// Signed distance from a point to the box, with the outward normal and nearest surface point. A
    /// point inside leaves through the face it entered by when <paramref name="motion"/> (how far it just
    /// moved relative to the box) shows it was outside a moment ago, else through the nearest face.
    /// </summary>
    public static float ToPoint(in Shape box, Vector3 p, Vector3 motion, out Vector3 normal, out Vector3 surface)
    {
        var distance = ToPointLocal(box, p, motion, out normal, out var local);
        surface = box.ToWorld(local);
        return distance;
    }

    /// <summary>As above without the surface point, which most contacts do not use.</summary>
    public static float ToPoint(in Shape box, Vector3 p, Vector3 motion, out Vector3 normal) =>
        ToPointLocal(box, p, motion, out normal, out _);

    // The surface point is left in the box's frame.
    private static float ToPointLocal(in Shape box, Vector3 p, Vector3 motion, out Vector3 normal, out Vector3 surface)
    {
        var q = box.ToLocal(p);
        var h = box.Half;
        var d = Vector3.Abs(q) - h;
        if (d.X > 0 || d.Y > 0 || d.Z > 0)
        {
            var clamped = Vector3.Clamp(q, -h, h);
            var diff = q - clamped;
            var len = diff.Length();
            normal = box.DirectionToWorld(diff / len);
            surface = clamped;
            return len;
        }
        var axis = MaxAxis(d);
        var sign = q[axis] >= 0 ? 1f : -1f;
        if (motion != Vector3.Zero)
        {
            var before = box.ToLocal(p - motion);
            var was = Vector3.Abs(before) - h;
            if (was.X > 0 || was.Y > 0 || was.Z > 0)
            {
                axis = MaxAxis(was);
                sign = before[axis] >= 0 ? 1f : -1f;
            }
        }
        var local = q;
        local[axis] = sign * h[axis];
        var n = Vector3.Zero;
        n[axis] = sign;
        normal = box.DirectionToWorld(n);
        surface = local;
        return sign * q[axis] - h[axis];
    }

    private static int MaxAxis(Vector3 v) => v.X >= v.Y && v.X >= v.Z ? 0 : v.Y >= v.Z ? 1 : 2;

    /// <summary>Signed distance of a box-local point to the box, without normals (for searches).</summary>
    private static float LocalBoxDistance(Vector3 q, Vector3 half)
    {
        var d = Vector3.Abs(q) - half;
        var outside = Vector3.Max(d, Vector3.Zero).Length();
        return outside > 0 ? outside : MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }

    /// <summary>The parameter on segment a-b that lies deepest in (or nearest to) the box.</summary>
    public static float DeepestOnSegment(Vector3 a, Vector3 b, in Shape shape)
    {
        if ((b - a).LengthSquared() < 1e-9f) return 0;
        // The signed distance to a convex solid is convex along a line, so a golden-section search finds its minimum.
        var la = shape.ToLocal(a);
        var lb = shape.ToLocal(b);
        var half = shape.Half;
        var fa = LocalBoxDistance(la, half);
        var fb = LocalBoxDistance(lb, half);
        // A convex function that meets its chord midway is straight all along: the nearer end is the answer.
        // That is the usual case (a limb lying along a floor or wall) and spares the search.
        if (LocalBoxDistance((la + lb) * 0.5f, half) >= (fa + fb) * 0.5f - 1e-6f) return fa <= fb ? 0 : 1;
        const float ratio = 0.618034f;
        float lo = 0, hi = 1;
        var c = hi - ratio * (hi - lo);
        var d = lo + ratio * (hi - lo);
        var fc = LocalBoxDistance(Vector3.Lerp(la, lb, c), half);
        var fd = LocalBoxDistance(Vector3.Lerp(la, lb, d), half);
        for (var i = 0; i < 20; i++)
        {
            if (fc < fd)
            {
                hi = d;
                d = c;
                fd = fc;
                c = hi - ratio * (hi - lo);
                fc = LocalBoxDistance(Vector3.Lerp(la, lb, c), half);
            }
            else
            {
                lo = c;
                c = d;
                fc = fd;
                d = lo + ratio * (hi - lo);
                fd = LocalBoxDistance(Vector3.Lerp(la, lb, d), half);
            }
        }
        var t = (lo + hi) * 0.5f;
        var ft = LocalBoxDistance(Vector3.Lerp(la, lb, t), half);
        if (fa < ft) return 0;
        return fb < ft ? 1 : t;
    }

}
