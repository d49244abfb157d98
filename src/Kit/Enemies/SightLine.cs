using System.Numerics;
using Engine;

namespace Kit;

/// <summary>Whether the level stands between two points, for an enemy's eyes and shots.</summary>
public static class SightLine
{
    /// <summary>Nothing of the level lies between the points; <paramref name="owner"/>'s own colliders do not count.</summary>
    public static bool Clear(Vector3 from, Vector3 to, Transform? owner)
    {
        var along = to - from;
        var distance = along.Length();
        if (distance < 1e-3f || !Physics.Raycast(from, along, out var hit, distance, KitLayers.SightBlockers)) return true;
        return owner != null && IsWithin(hit.collider.transform, owner);
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }
}
