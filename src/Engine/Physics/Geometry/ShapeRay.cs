using System.Numerics;

namespace Engine;

/// <summary>
/// Ray tests against shapes. A sphere cast is a ray against the shape grown by the sphere's radius.
/// A ray that starts inside a shape does not hit it.
/// </summary>
internal static class ShapeRay
{
    /// <summary>Entry distance and normal of a ray (unit direction) into the shape grown by <paramref name="inflate"/>.</summary>
    public static bool Cast(Vector3 origin, Vector3 direction, in Shape shape, float inflate, out float distance, out Vector3 normal)
    {
        if (!shape.IsBox) return Capsule(origin, direction, shape.A, shape.B, shape.Radius + inflate, out distance, out normal);
        var o = shape.ToLocal(origin);
        var d = Vector3.Transform(direction, Quaternion.Conjugate(shape.Rotation));
        var hit = inflate <= 0 ? Box(o, d, shape.Half, out distance, out normal) : RoundedBox(o, d, shape.Half, inflate, out distance, out normal);
        if (hit) normal = shape.DirectionToWorld(normal);
        return hit;
    }

    /// <summary>Whether a ray could enter these bounds within <paramref name="maxDistance"/>.</summary>
    public static bool MayHit(Vector3 origin, Vector3 inverseDirection, Bounds bounds, float maxDistance)
    {
        var t1 = (bounds.min - origin) * inverseDirection;
        var t2 = (bounds.max - origin) * inverseDirection;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
        var exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        // NaN from a zero direction on an axis at a slab face counts as a possible hit.
        return !(enter > exit) && !(exit < 0) && !(enter > maxDistance);
    }

    private static bool Capsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var onCore = ShapeDistance.ClosestOnSegment(o, a, b, out _);
        if ((o - onCore).LengthSquared() <= r * r) return false;
        var ba = b - a;
        var baba = ba.LengthSquared();
        if (baba > 1e-9f)
        {
            var oa = o - a;
            var bard = Vector3.Dot(ba, d);
            var baoa = Vector3.Dot(ba, oa);
            var k2 = baba - bard * bard;
            if (k2 > 1e-9f)
            {
                var k1 = baba * Vector3.Dot(d, oa) - baoa * bard;
                var k0 = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
                var h = k1 * k1 - k2 * k0;
                if (h >= 0)
                {
                    var t = (-k1 - MathF.Sqrt(h)) / k2;
                    var y = baoa + t * bard;
                    if (t >= 0 && y > 0 && y < baba)
                    {
                        distance = t;
                        normal = (oa + d * t - ba * (y / baba)) / r;
                    }
                }
            }
        }
        Sphere(o, d, a, r, ref distance, ref normal);
        Sphere(o, d, b, r, ref distance, ref normal);
        return !float.IsPositiveInfinity(distance);
    }

    private static void Sphere(Vector3 o, Vector3 d, Vector3 c, float r, ref float distance, ref Vector3 normal)
    {
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var k = m.LengthSquared() - r * r;
        if (k > 0 && b > 0) return;
        var disc = b * b - k;
        if (disc < 0) return;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0 || t >= distance) return;
        distance = t;
        normal = (m + d * t) / r;
    }

    /// <summary>Slab test in box space; the normal is that of the face entered.</summary>
    private static bool Box(Vector3 o, Vector3 d, Vector3 half, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        float sign = 0;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = half[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
                sign = s;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        if (axis < 0 || enter < 0) return false;
        distance = enter;
        normal = Vector3.Zero;
        normal[axis] = sign;
        return true;
    }

    /// <summary>A ray against a box with rounded edges (a box swept by a sphere).</summary>
    private static bool RoundedBox(Vector3 o, Vector3 d, Vector3 half, float r, out float distance, out Vector3 normal)
    {
        var outside = Vector3.Max(Vector3.Abs(o) - half, Vector3.Zero);
        if (outside.LengthSquared() <= r * r)
        {
            distance = 0;
            normal = default;
            return false;
        }
        if (Box(o, d, half + new Vector3(r), out distance, out normal))
        {
            var p = o + d * distance;
            var beyond = 0;
            for (var i = 0; i < 3; i++)
                if (normal[i] == 0 && MathF.Abs(p[i]) > half[i]) beyond++;
            if (beyond == 0) return true;
        }
        else if (Math.Max(Math.Max(outside.X, outside.Y), outside.Z) > r)
        {
            return false;
        }
        // The entry is in an edge or corner region: the nearest of the twelve edge capsules decides.
        distance = float.PositiveInfinity;
        normal = default;
        for (var axis = 0; axis < 3; axis++)
        for (var corner = 0; corner < 4; corner++)
        {
            var a = Vector3.Zero;
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            a[u] = (corner & 1) == 0 ? -half[u] : half[u];
            a[v] = (corner & 2) == 0 ? -half[v] : half[v];
            var b = a;
            a[axis] = -half[axis];
            b[axis] = half[axis];
            if (Capsule(o, d, a, b, r, out var t, out var n) && t < distance)
            {
                distance = t;
                normal = n;
            }
        }
        return !float.IsPositiveInfinity(distance);
    }
}
