using System.Numerics;

namespace Kit;

/// <summary>
/// What just happened, for whatever shows or sounds it: a shot fired, a shot striking a surface, a
/// blast. The pools of <see cref="ImpactMarks"/> and <see cref="ExplosionFlash"/> draw them; a sound
/// player may listen too.
/// </summary>
public static class EffectEvents
{
    /// <summary>The player fired: the muzzle's position, the direction and the weapon's family.</summary>
    public static event Action<Vector3, Vector3, WeaponLook>? ShotFired;

    /// <summary>A shot struck: point, surface normal, what it struck.</summary>
    public static event Action<Vector3, Vector3, SurfaceKind>? Impact;

    /// <summary>Something exploded: centre and radius.</summary>
    public static event Action<Vector3, float>? Exploded;

    internal static void RaiseShot(Vector3 muzzle, Vector3 direction, WeaponLook look) => ShotFired?.Invoke(muzzle, direction, look);

    internal static void RaiseImpact(Vector3 point, Vector3 normal, SurfaceKind surface) => Impact?.Invoke(point, normal, surface);

    internal static void RaiseExplosion(Vector3 center, float radius) => Exploded?.Invoke(center, radius);
}
