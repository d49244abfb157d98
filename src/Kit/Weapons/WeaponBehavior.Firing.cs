/*
 * Turns input into shots, swings and reloads, timed by comparing stored moments with Time.time.
 * ReadTrigger runs from Update while the weapon can act: it finishes or starts a reload, then
 * either advances a melee swing or fires when the trigger, _nextFire and the magazine allow. Shoot
 * and UpdateSwing both strike through Cast, which damages a hit receiver, or else marks the
 * surface and pushes a loose body. Because CanAct requires an owner, the steps under ReadTrigger
 * may use it without a check.
 */
using System.Numerics;
using Engine;

namespace Kit;

/// <summary>The trigger, the shots, the swing and the reload.</summary>
public sealed partial class WeaponBehavior
{
    private float _nextFire;
    private float _reloadDone;
    /// <summary>
    /// Infinity means no hit is pending, so the time test in UpdateSwing fails until Swing sets a
    /// moment.
    /// </summary>
    private float _swingHitAt = float.PositiveInfinity;
    private float _swingEnd;

    /// <summary>Starts a reload when the magazine has room and spare rounds remain; false otherwise.</summary>
    public bool StartReload()
    {
        if (reloading || meleeSwingDelay > 0 || bulletsLeft >= bulletsPerClip || ammo <= 0) return false;
        reloading = true;
        // No rounds move yet: FinishReload adds them, and disabling the weapon before then cancels
        // the reload.
        _reloadDone = Time.time + reloadTime;
        owner?.PlayEffect(reloadSound);
        return true;
    }

    private void ReadTrigger()
    {
        var input = gameObject.World.Input;
        aiming = input.GetAction(InputAction.Aim) && !reloading;
        var now = Time.time;
        if (reloading && now >= _reloadDone) FinishReload();
        else if (!reloading && input.GetActionDown(InputAction.Reload)) StartReload();
        if (meleeSwingDelay > 0)
        {
            // Comes before a new swing, which would overwrite the time of a hit that is due now.
            UpdateSwing(now);
            if (input.GetActionDown(InputAction.Fire) && now >= _nextFire) Swing(now);
            return;
        }
        var pulled = automatic ? input.GetAction(InputAction.Fire) : input.GetActionDown(InputAction.Fire);
        if (!pulled || reloading || now < _nextFire) return;
        // An empty weapon clicks only on a fresh press, so a held automatic trigger does not
        // repeat the sound every frame.
        if (bulletsLeft > 0) Shoot(now);
        else if (input.GetActionDown(InputAction.Fire))
        {
            owner?.PlayEffect(emptySound);
            StartReload();
        }
    }

    private void Shoot(float now)
    {
        bulletsLeft--;
        lastFireTime = now;
        _nextFire = now + fireRate;
        var eye = owner!.Eye;
        var origin = eye.position;
        var cone = aiming ? aimSpread : spread;
        // At least one ray leaves even with a count of 0; only the first gets the tracer, case and
        // shot event.
        for (var i = 0; i < Math.Max(1, projectileCount); i++)
        {
            var direction = Scatter(eye, cone);
            var end = Cast(origin, direction, 0f);
            if (i == 0) ShotLooks(direction, end);
        }
        owner.PlayEffect(fireSound);
        Noise.Emit(origin, noiseRadius, owner.PlayerTransform, byPlayer: true);
        var random = gameObject.World.Random;
        owner.look?.Kick(recoil, random.Range(-0.35f, 0.35f) * recoil, random.Range(-0.5f, 0.5f) * recoil);
        _flashUntil = now + 0.05f;
        _viewKick = 1f;
        if (bulletsLeft == 0) StartReload();
    }

    private void Swing(float now)
    {
        lastFireTime = now;
        _nextFire = now + fireRate;
        meleeActive = true;
        _swingHitAt = now + meleeSwingDelay;
        _swingEnd = now + fireRate * 0.8f;
        owner?.PlayEffect(fireSound);
    }

    private void UpdateSwing(float now)
    {
        if (now >= _swingHitAt)
        {
            // Cleared so that one swing strikes once, not on each later frame.
            _swingHitAt = float.PositiveInfinity;
            var eye = owner!.Eye;
            Cast(eye.position, eye.forward, 0.25f);
        }
        if (meleeActive && now >= _swingEnd) meleeActive = false;
    }

    private void FinishReload()
    {
        reloading = false;
        // The smallest of free room, reload limit and spares: with 5 of 20 rounds left, a limit of
        // 20 and 8 spares, min(15, 20, 8) = 8 go in, leaving 13 loaded and none spare.
        var put = Math.Min(Math.Min(bulletsPerClip - bulletsLeft, bulletsToReload), ammo);
        if (put <= 0) return;
        bulletsLeft += put;
        ammo -= put;
    }

    /// <summary>
    /// One ray (or a thin sphere, for a blade) from the camera; the first thing it meets takes the hit.
    /// Returns where the ray ended.
    /// </summary>
    private Vector3 Cast(Vector3 origin, Vector3 direction, float radius)
    {
        var struck = radius > 0
            ? Physics.SphereCast(origin, radius, direction, out var hit, range, hitMask)
            : Physics.Raycast(origin, direction, out hit, range, hitMask);
        if (!struck) return origin + direction * range;
        var receiver = hit.collider.gameObject.GetComponentInParent<IHitReceiver>();
        if (receiver != null)
        {
            receiver.ApplyDamage(damage, direction, origin, owner!.PlayerTransform, true, false);
            owner.ReportHit(hit, damage);
            return hit.point;
        }
        var body = hit.rigidbody;
        if (body != null && !body.isKinematic) body.AddForceAtPosition(direction * force, hit.point, ForceMode.Impulse);
        owner!.impacts?.Mark(hit.point, hit.normal, Surface.Of(hit.collider));
        ClipAtPoint.Play(KitSounds.Impact(Surfaces.Of(hit.collider, hit.normal.Y)), hit.point, 0.8f, 1f, 1f, 2f, 80f);
        return hit.point;
    }

    /// <summary>A direction inside the cone of <paramref name="halfAngle"/> degrees around the eye's forward.</summary>
    private Vector3 Scatter(Transform eye, float halfAngle)
    {
        var forward = eye.forward;
        if (halfAngle <= 0) return forward;
        var random = gameObject.World.Random;
        // The square root spreads shots evenly over the cone's disc instead of crowding its
        // centre: in a 2-degree cone a draw of 0.25 gives 1 degree, not 0.5.
        var angle = halfAngle * MathF.Sqrt(random.Value) * (MathF.PI / 180f);
        var turn = random.Range(0f, 2f * MathF.PI);
        var offset = (eye.right * MathF.Cos(turn) + eye.up * MathF.Sin(turn)) * MathF.Tan(angle);
        return Vector3.Normalize(forward + offset);
    }

    /// <summary>Sparks where the guard took the blow.</summary>
    public void ShowBlockSpark()
    {
        if (owner?.impacts == null) return;
        var eye = owner.Eye;
        owner.impacts.Spark(eye.position + eye.forward * 0.45f - eye.up * 0.1f);
    }
}
