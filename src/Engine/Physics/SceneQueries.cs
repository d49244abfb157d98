/*
 * Answers ray, sphere and overlap queries in stages: the collider grid gathers candidates by layer
 * and trigger setting, a bounds test drops those out of reach, and an exact shape test decides the
 * rest. Single ray and sphere casts share one nearest-hit search, a ray being a sphere of radius
 * 0. Every query works through the same candidate list, so one must finish before another starts
 * on this instance. Input that fails the checks yields no hit rather than an exception.
 */
using System.Numerics;

namespace Engine;

/// <summary>Ray casts, sphere casts and overlaps against every enabled collider on an active object, asked through the collider grid.</summary>
internal sealed class SceneQueries(PhysicsWorld physics)
{
    private readonly List<Collider> _near = new(256);
    /// <summary>
    /// Shared by all kinds of query, so the first rejection silences later ones, whatever their
    /// cause.
    /// </summary>
    private bool _warned;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers) =>
        Cast(origin, direction, 0, out hit, maxDistance, layerMask, includeTriggers);

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        // The negated comparison also catches NaN, which fails every comparison; infinity needs
        // the second test. Zero passes and casts a plain ray.
        if (!(radius >= 0) || !float.IsFinite(radius))
        {
            hit = default;
            return Reject("sphere cast radius");
        }
        return Cast(origin, direction, radius, out hit, maxDistance, layerMask, includeTriggers);
    }

    private bool Cast(Vector3 origin, Vector3 direction, float radius, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        // Normalizes direction in place, so the distances below are in world units whatever length
        // the caller passed.
        if (!ValidRay(origin, ref direction, maxDistance)) return false;
        using var profiled = StepProfile.Enter(ProfileSection.Physics);
        // A zero component divides to infinity here, not to an exception.
        var inverse = Vector3.One / direction;
        var best = maxDistance;
        Collider? found = null;
        var normal = Vector3.Zero;
        var colliders = _near;
        physics.Registry.Grid.GatherRay(origin, direction, maxDistance, radius, colliders, layerMask, includeTriggers);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            ref readonly var shape = ref c.WorldShape();
            var bounds = shape.Bounds;
            // The ray follows the sphere's centre, which can touch a shape while still a radius
            // outside its box.
            bounds.Expand(radius * 2f);
            if (!ShapeRay.MayHit(origin, inverse, bounds, best)) continue;
            // The limit shrinks with each hit: from 10, hits at 7, 4 and 6 leave 4. On a tie the
            // later candidate wins.
            if (!ShapeRay.Cast(origin, direction, shape, radius, out var t, out var n) || t > best) continue;
            best = t;
            found = c;
            normal = n;
        }
        if (found == null) return false;
        // Steps from the sphere's centre back to the surface: radius 0.5 cast along +X at a wall
        // at x = 5 stops at distance 4.5, and the normal (-1, 0, 0) moves the point to 5.
        hit = new RaycastHit { point = origin + direction * best - normal * radius, normal = normal, distance = best, collider = found };
        return true;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, bool includeTriggers)
    {
        results.Clear();
        if (!ValidRay(origin, ref direction, maxDistance)) return 0;
        using var profiled = StepProfile.Enter(ProfileSection.Physics);
        var inverse = Vector3.One / direction;
        var colliders = _near;
        physics.Registry.Grid.GatherRay(origin, direction, maxDistance, 0, colliders, layerMask, includeTriggers);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            ref readonly var shape = ref c.WorldShape();
            if (!ShapeRay.MayHit(origin, inverse, shape.Bounds, maxDistance)) continue;
            if (!ShapeRay.Cast(origin, direction, shape, 0, out var t, out var n) || t > maxDistance) continue;
            var hit = new RaycastHit { point = origin + direction * t, normal = n, distance = t, collider = c };
            // Insertion from the back keeps the list sorted; the strict comparison leaves equal
            // distances in gathering order.
            var at = results.Count;
            while (at > 0 && results[at - 1].distance > t) at--;
            results.Insert(at, hit);
        }
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool includeTriggers)
    {
        results.Clear();
        if (!Finite(center) || !(radius >= 0) || !float.IsFinite(radius))
        {
            Reject("overlap sphere");
            return 0;
        }
        using var profiled = StepProfile.Enter(ProfileSection.Physics);
        // A capsule whose two ends coincide is a sphere, so the general shape distance test serves
        // here.
        var sphere = Shape.Capsule(center, center, radius);
        var area = sphere.Bounds;
        var colliders = _near;
        physics.Registry.Grid.Gather(area, colliders, layerMask, includeTriggers);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            ref readonly var shape = ref c.WorldShape();
            if (!area.Intersects(shape.Bounds)) continue;
            // Zero separation counts, so a collider that only touches the sphere is included.
            if (ShapeDistance.Separation(sphere, shape, out _) <= 0) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Checks a ray's numbers and makes the direction a unit vector; a bad ray hits nothing.</summary>
    public bool ValidRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        var length = direction.Length();
        // An infinite maxDistance passes, while NaN or a negative one fails. A rejected direction
        // is left unscaled.
        if (!Finite(origin) || !(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance >= 0)) return Reject("ray");
        direction /= length;
        return true;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // Callers may ask every frame; one line says what went wrong without flooding the log.
    private bool Reject(string what)
    {
        if (!_warned) Log.Warning($"Physics query ignored: invalid {what} (zero or non-finite values)");
        _warned = true;
        return false;
    }
}
