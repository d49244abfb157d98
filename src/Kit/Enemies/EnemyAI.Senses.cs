using System.Numerics;
using Engine;

namespace Kit;

/// <summary>What the enemy sees, hears and feels, a few times a second.</summary>
public sealed partial class EnemyAI
{
    private float _senseTimer;
    private long _heardSerial;
    private float _seenAttackTime;
    private float _lastSeenTime = float.NegativeInfinity;

    /// <summary>The difficulty's factors on its reaction, aim and hearing.</summary>
    public EnemySkill skill = EnemySkill.Regular;

    /// <summary>How far it hears a shot: its hearing range scaled by its skill.</summary>
    public float HearingRange => hearingRange * skill.hearingScale;

    /// <summary>The player of the current world while alive.</summary>
    private static FPSPlayer? LivePlayer => FPSPlayer.Current is { IsDead: false } p && p.isActiveAndEnabled ? p : null;

    public Vector3 EyePosition => transform.position + new Vector3(0, eyeHeight, 0);

    /// <summary>The point it looks and shoots at on its target.</summary>
    public Vector3 AimPoint
    {
        get
        {
            if (target == null) return lastKnownPosition;
            var capsule = target.gameObject.GetComponent<CharacterController>();
            var origin = targetAI == null && capsule != null ? capsule.bounds.center : target.position;
            return origin + new Vector3(0, targetEyeHeight, 0);
        }
    }

    /// <summary>
    /// Whether <paramref name="point"/> (on <paramref name="owner"/>, which may block the line itself) lies
    /// in its view cone, or right beside it, with nothing of the level between.
    /// </summary>
    public bool CanSee(Vector3 point, Transform? owner)
    {
        var eye = EyePosition;
        var toPoint = point - eye;
        var distance = toPoint.Length();
        if (distance > sightRange) return false;
        if (distance > awarenessRadius)
        {
            var flat = new Vector3(toPoint.X, 0, toPoint.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                var cos = Vector3.Dot(Vector3.Normalize(flat), Flat(transform.forward));
                if (cos < MathF.Cos(fieldOfView * 0.5f * MathF.PI / 180f)) return false;
            }
        }
        return ClearLine(eye, point, owner);
    }

    /// <summary>Nothing of the level lies between the points; <paramref name="owner"/>'s own colliders do not count.</summary>
    public static bool ClearLine(Vector3 from, Vector3 to, Transform? owner)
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

    private void Sense(FPSPlayer? player)
    {
        DropGoneTarget(player);
        if (huntPlayer && player != null && target == null) TakePlayer(player);
        if (target != null)
        {
            targetVisible = CanSee(AimPoint, target);
            if (targetVisible || huntPlayer) See();
        }
        else
        {
            targetVisible = false;
            if (player != null && CanSee(PlayerPoint(player), player.transform)) Spot(player.transform, null, PlayerEyeHeight(player));
            else if (hostileToOtherFactions) LookForRivals();
        }
        if (Noise.TryHear(ref _heardSerial, transform.position, HearingRange, out var noise) && noise.byPlayer && !targetVisible)
            Hear(noise.position, player);
        if (lastAttackedTime > _seenAttackTime)
        {
            _seenAttackTime = lastAttackedTime;
            Hit(player);
        }
    }

    private void See()
    {
        lastKnownPosition = target!.position;
        _lastSeenTime = Time.time;
    }

    private void Spot(Transform seen, EnemyAI? rival, float eye)
    {
        target = seen;
        targetAI = rival;
        targetEyeHeight = eye;
        targetVisible = true;
        See();
        Alert();
    }

    private void LookForRivals()
    {
        for (var i = 0; i < EnemyRegistry.Count; i++)
        {
            var other = EnemyRegistry.At(i);
            if (other == this || other.factionNum == factionNum) continue;
            if (!CanSee(other.transform.position + new Vector3(0, other.eyeHeight, 0), other.transform)) continue;
            Spot(other.transform, other, other.eyeHeight);
            return;
        }
    }

    // A shot from the player: it knows roughly where, not yet who it can see.
    private void Hear(Vector3 where, FPSPlayer? player)
    {
        if (target == null && player != null) TakePlayer(player);
        lastKnownPosition = where;
        if (state is EnemyState.Idle or EnemyState.Patrol or EnemyState.Search) Alert();
    }

    private void Hit(FPSPlayer? player)
    {
        if (target == null && player != null && !ignorePlayerFire) TakePlayer(player);
        if (target != null) lastKnownPosition = target.position;
        if (state is EnemyState.Idle or EnemyState.Patrol or EnemyState.Search) Alert();
    }

    private void TakePlayer(FPSPlayer player)
    {
        target = player.transform;
        targetAI = null;
        targetEyeHeight = PlayerEyeHeight(player);
        lastKnownPosition = player.transform.position;
    }

    // The target died, left, or the player is gone: back to calm.
    private void DropGoneTarget(FPSPlayer? player)
    {
        if (target == null) return;
        var gone = targetAI != null
            ? !targetAI.isActiveAndEnabled
            : player == null || target != player.transform;
        if (!gone) return;
        target = null;
        targetAI = null;
        targetVisible = false;
        GiveUp();
    }

    private bool PlayerBehind(FPSPlayer player)
    {
        var toPlayer = player.transform.position - transform.position;
        toPlayer.Y = 0;
        var distance = toPlayer.Length();
        if (distance > behindRange || distance < 1e-3f) return false;
        return Vector3.Dot(toPlayer / distance, Flat(transform.forward)) < -0.35f;
    }

    private static Vector3 PlayerPoint(FPSPlayer player)
    {
        var capsule = player.walker?.capsule;
        return capsule != null
            ? capsule.bounds.center + new Vector3(0, PlayerEyeHeight(player), 0)
            : player.transform.position + new Vector3(0, 1.5f, 0);
    }

    private static float PlayerEyeHeight(FPSPlayer player) => 0.25f * (player.walker?.capsule?.height ?? 1.8f);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        var length = v.Length();
        return length > 1e-6f ? v / length : Vector3.UnitZ;
    }
}
