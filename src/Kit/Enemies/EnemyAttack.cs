using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// An enemy's gun and fists. Shots are hitscan with a chance to hit that falls with distance and
/// with the target's speed; a moment to react comes before the first shot at a new sighting; shots
/// come in short volleys, each under one of the shared <see cref="FireTokens"/>, so only a few
/// enemies fire at once. Up close it strikes instead.
/// </summary>
public sealed class EnemyAttack : Component
{
    private static readonly GunSound EnemyGun = new(0.8f, 0.02f, 0.6f, 140f, 0.05f, 0.35f, 0.12f, 0.45f, 917);
    private static AudioClip? _gunshot;

    public EnemyAI? ai;

    public float range = 28f;
    public float damage = 5f;

    /// <summary>Seconds between the shots of a volley.</summary>
    public float fireInterval = 0.45f;

    public int shotsPerVolley = 3;

    /// <summary>Seconds of rest after a volley, when its fire token goes back.</summary>
    public float volleyRest = 1.4f;

    /// <summary>Seconds from a new sighting to the first shot.</summary>
    public float reactionTime = 0.8f;

    /// <summary>Chance to hit a still target close by, and at full range.</summary>
    public float accuracy = 0.6f;
    public float farAccuracy = 0.2f;

    /// <summary>How much each metre per second of the target's speed spoils the aim.</summary>
    public float movingPenalty = 0.18f;

    public float meleeRange = 1.8f;
    public float meleeDamage = 15f;
    public float meleeInterval = 1.1f;

    /// <summary>Where shots leave the gun, and the flash shown there.</summary>
    public Transform? muzzle;
    public MeshRenderer? muzzleFlash;
    public float flashTime = 0.06f;
    public AudioClip? fireSound;

    /// <summary>The report of an enemy's rifle, unless <see cref="fireSound"/> says otherwise.</summary>
    public static AudioClip Gunshot => _gunshot ??= KitSounds.Gunshot("Enemy", WeaponLook.Rifle, EnemyGun);

    private float _cooldown;
    private float _reaction;
    private float _flash;
    private int _shotsFired;

    private EnemySkill Skill => ai?.skill ?? EnemySkill.Regular;

    /// <summary>Seconds from a new sighting to the first shot, on average: the reaction time scaled by the skill.</summary>
    public float ReactionDelay => reactionTime * Skill.reactionScale;

    /// <summary>Shots fired so far, hits and misses.</summary>
    public int shotCount { get; private set; }

    protected override void Awake()
    {
        ai ??= GetComponent<EnemyAI>();
        fireSound ??= Gunshot;
    }

    protected override void OnDisable()
    {
        if (muzzleFlash != null) muzzleFlash.enabled = false;
        Disengage();
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        _cooldown -= dt;
        _reaction -= dt;
        if (_flash > 0 && (_flash -= dt) <= 0 && muzzleFlash != null) muzzleFlash.enabled = false;
    }

    /// <summary>A new sighting: the first shot waits for the reaction time.</summary>
    public void React()
    {
        var random = gameObject.World.Random;
        _reaction = ReactionDelay * random.Range(0.8f, 1.25f);
    }

    /// <summary>Stops the volley and hands its fire token back.</summary>
    public void Disengage()
    {
        _shotsFired = 0;
        if (ai != null) FireTokens.Release(ai);
    }

    /// <summary>One frame of fighting at <paramref name="distance"/> from the target.</summary>
    public void Tick(float dt, float distance)
    {
        if (ai == null || ai.target == null || _cooldown > 0) return;
        if (distance <= meleeRange)
        {
            Strike();
            return;
        }
        if (_reaction > 0) return;
        if (!FireTokens.TryTake(ai))
        {
            _cooldown = 0.25f;
            return;
        }
        Shoot(distance);
        if (++_shotsFired < shotsPerVolley)
        {
            _cooldown = fireInterval;
            return;
        }
        Disengage();
        _cooldown = volleyRest * gameObject.World.Random.Range(0.8f, 1.3f);
    }

    /// <summary>The chance that a shot at this distance hits a target moving at <paramref name="targetSpeed"/>, less for a larger aim error.</summary>
    public float HitChance(float distance, float targetSpeed)
    {
        var near = Math.Clamp(distance / MathF.Max(range, 1f), 0f, 1f);
        var chance = accuracy + (farAccuracy - accuracy) * near;
        chance /= 1f + MathF.Max(0, targetSpeed) * movingPenalty;
        return Math.Clamp(chance / MathF.Max(Skill.aimErrorScale, 0.01f), 0f, 1f);
    }

    private void Shoot(float distance)
    {
        var origin = muzzle != null ? muzzle.position : ai!.EyePosition;
        var aim = ai!.AimPoint;
        var toAim = aim - origin;
        var length = toAim.Length();
        shotCount++;
        ShowFlash();
        ClipAtPoint.Play(fireSound, origin, 0.9f, 1f, 1f, 3f, 150f);
        ai.animator?.Recoil();
        if (length < 1e-3f || !EnemyAI.ClearLine(origin, aim, ai.target)) return;
        if (gameObject.World.Random.Value >= HitChance(distance, TargetSpeed())) return;
        Deal(damage, origin, toAim / length, false);
    }

    private void Strike()
    {
        _cooldown = meleeInterval;
        ai!.animator?.Strike();
        var origin = ai.EyePosition;
        var toAim = ai.AimPoint - origin;
        var length = toAim.Length();
        Deal(meleeDamage, origin, length > 1e-3f ? toAim / length : transform.forward, true);
    }

    private void Deal(float amount, Vector3 origin, Vector3 direction, bool melee)
    {
        var player = FPSPlayer.Current;
        if (ai!.targetAI == null && player != null && ai.target == player.transform)
        {
            player.ApplyDamage(amount, transform, melee);
            return;
        }
        if (!Physics.Raycast(origin, direction, out var hit, range + 1f, KitLayers.EnemyShots)) return;
        hit.collider.gameObject.GetComponentInParent<IHitReceiver>()?.ApplyDamage(amount, direction, transform.position, transform, false, false);
    }

    private float TargetSpeed()
    {
        if (ai!.targetAI != null) return ai.targetAI.groundSpeed;
        var walker = FPSPlayer.Current?.walker;
        if (walker == null) return 0;
        var v = walker.velocity;
        return MathF.Sqrt(v.X * v.X + v.Z * v.Z);
    }

    private void ShowFlash()
    {
        if (muzzleFlash == null) return;
        muzzleFlash.enabled = true;
        _flash = flashTime;
    }
}
