using System.Numerics;
using Engine;
using Kit;

namespace Game.Mission.Bot;

/// <summary>
/// Where the bot aims on an enemy, and whether the shot is lined up: the head when near enough for
/// the sights to hold it, the chest beyond, and the camera's own view (recoil included) within half
/// the width of that target.
/// </summary>
public sealed class BotAim
{
    private const float HeadRange = 22f;
    private static readonly Vector3 Chest = new(0, 1.3f, 0);

    private EnemyAI? _of;
    private Collider? _head;

    /// <summary>The point to shoot at on <paramref name="enemy"/> from <paramref name="eye"/>, and the target's half-width there.</summary>
    public Vector3 PointOn(EnemyAI enemy, Vector3 eye, out float halfWidth)
    {
        if (enemy != _of)
        {
            _of = enemy;
            _head = FindHead(enemy);
        }
        var chest = enemy.transform.position + Chest;
        if (_head != null && _head.isActiveAndEnabled && Vector3.Distance(eye, chest) <= HeadRange)
        {
            halfWidth = 0.07f;
            return _head.bounds.center;
        }
        halfWidth = 0.16f;
        return chest;
    }

    /// <summary>Where the enemy will be at the end of this frame, walking on as it walks now.</summary>
    public static Vector3 Ahead(EnemyAI enemy, Vector3 point, float dt) =>
        enemy.agent is { } agent && agent.isActiveAndEnabled ? point + agent.velocity * dt : point;

    /// <summary>
    /// Whether a shot this frame would go at the target: the view, once this frame's motion is applied,
    /// is within <paramref name="halfWidth"/> of it, and the camera has settled from the last recoil.
    /// </summary>
    public static bool LinedUp(MouseLook look, Transform camera, float yawLeft, float pitchLeft, float distance, float halfWidth)
    {
        var tolerance = MathF.Atan2(halfWidth, MathF.Max(distance, 0.1f)) * 180f / MathF.PI;
        if (MathF.Abs(yawLeft) > tolerance || MathF.Abs(pitchLeft) > tolerance) return false;
        var settled = Vector3.Dot(camera.forward, Along(look.yaw, look.pitch));
        return settled >= MathF.Cos(tolerance * 0.5f * MathF.PI / 180f);
    }

    /// <summary>The view direction of a yaw and a pitch (positive down), in degrees.</summary>
    public static Vector3 Along(float yaw, float pitch)
    {
        var y = yaw * MathF.PI / 180f;
        var p = pitch * MathF.PI / 180f;
        return new Vector3(MathF.Sin(y) * MathF.Cos(p), -MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
    }

    // The head is the part whose damage relay carries the headshot sound.
    private static Collider? FindHead(EnemyAI enemy)
    {
        foreach (var collider in enemy.colliders)
            if (collider.GetComponent<LocationDamage>() is { headShot: not null }) return collider;
        return null;
    }
}
