using System.Numerics;
using Engine;

namespace Kit;

/// <summary>The kit's steps that damage rules call: blocking, the hit time, pain feedback and the parts of dying.</summary>
public sealed partial class FPSPlayer
{
    private const float PainFlashFade = 1.6f;
    private const float PainSoundGap = 0.25f;
    private float _lastPainSound = float.NegativeInfinity;

    /// <summary>0 to 1: how strongly the HUD should flash red; fades by itself.</summary>
    public float painFlash;

    /// <summary>Game time of the last hit, or -1 before the first.</summary>
    public float lastHitTime = -1f;

    /// <summary>
    /// Blocks the hit with the current weapon when it can: an attacker is given, the weapon blocks and
    /// is held up with the aim button, it did not fire within its fire interval, a melee-only block
    /// meets a melee attack, and the attacker stands inside the weapon's block coverage. The damage then
    /// becomes damage × (1 − block defence) and the block sound and sparks play.
    /// </summary>
    public bool TryBlock(ref float damage, Transform? attacker, bool isMelee)
    {
        var weapon = weapons?.CurrentWeapon;
        if (attacker == null || weapon == null || !weapon.IsBlocking) return false;
        if (Time.time - weapon.lastFireTime < weapon.fireRate) return false;
        if (weapon.onlyBlockMelee && !isMelee) return false;
        var facing = Flat(look != null ? look.transform.forward : transform.forward);
        var toAttacker = Flat(attacker.position - transform.position);
        if (facing == Vector3.Zero || toAttacker == Vector3.Zero) return false;
        var cos = Vector3.Dot(Vector3.Normalize(facing), Vector3.Normalize(toAttacker));
        if (cos < MathF.Cos(weapon.blockCoverage * 0.5f * MathF.PI / 180f)) return false;
        damage *= 1 - weapon.blockDefense;
        effects?.PlayOneShot(weapon.blockSound ?? KitSounds.Block);
        weapon.ShowBlockSpark();
        return true;
    }

    public void RecordHit() => lastHitTime = Time.time;

    /// <summary>The screen flash and pain sound (not for a blocked hit), the camera kick, and the hurt event.</summary>
    public void PainFeedback(float damage, Transform? attacker, bool blocked, bool isMelee)
    {
        var strength = Math.Clamp(damage / 40f, 0.15f, 1f);
        if (!blocked)
        {
            painFlash = MathF.Min(1, MathF.Max(painFlash, 0.3f + strength * 0.7f));
            if (Time.unscaledTime - _lastPainSound >= PainSoundGap)
            {
                _lastPainSound = Time.unscaledTime;
                effects?.PlayOneShot(painSound);
            }
        }
        var random = gameObject.World.Random;
        look?.Kick(strength * (blocked ? 1f : 3f), random.Range(-1f, 1f) * strength * 2f, random.Range(-1f, 1f) * strength * 4f);
        Hurt?.Invoke(new PlayerHit(damage, attacker != null, attacker?.position ?? Vector3.Zero, blocked, isMelee));
    }

    /// <summary>The death sound, once, at full volume: drowning or ordinary.</summary>
    public void PlayDeathSound() => effects?.PlayOneShot(drowning ? drowningDeathSound : deathSound, 1f);

    /// <summary>Both movement axes to 0 and sprint cancelled; the walker takes no more input.</summary>
    public void StopMovement() => walker?.StopMovement();

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
