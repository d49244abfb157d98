using Engine;

namespace Kit;

/// <summary>
/// The player: health, shield points, bullet time, pain feedback and death. Every hit goes to the
/// game's damage rules when a component on this object offers them (<see cref="IPlayerDamageRules"/>);
/// the rules call back into the kit's services below, in the order they choose.
/// </summary>
public sealed partial class FPSPlayer : Component, IShieldHolder
{
    private static FPSPlayer? _current;
    private bool _deathHandled;

    public float hitPoints = 100f;
    public float maximumHitPoints = 100f;
    public bool invulnerable;

    /// <summary>When clear, a dead player's <see cref="hitPoints"/> are held at 0.</summary>
    public bool showHpUnderZero;

    /// <summary>Set by the level while the player is under water; chooses the drowning death sound.</summary>
    public bool drowning;

    public FPSWalker? walker;
    public MouseLook? look;
    public Camera? playerCamera;
    public PlayerWeapons? weapons;
    public GrenadeThrower? grenades;

    /// <summary>The source every sound of the player's own body and hands plays on.</summary>
    public AudioSource? effects;

    public AudioClip? painSound;
    public AudioClip? deathSound;
    public AudioClip? drowningDeathSound;

    public float shieldPoints { get; set; } = 100f;

    /// <summary>Raised once per hit after the kit's feedback ran.</summary>
    public event Action<PlayerHit>? Hurt;

    /// <summary>Raised once, when the player dies.</summary>
    public event Action? Died;

    /// <summary>The live player of the current world, or null.</summary>
    public static FPSPlayer? Current => Alive(_current);

    public bool IsDead => hitPoints < 1;

    protected override void Awake()
    {
        _current = this;
        walker ??= GetComponent<FPSWalker>();
        look ??= GetComponent<MouseLook>();
        effects ??= GetComponent<AudioSource>();
        painSound ??= KitSounds.Pain;
        deathSound ??= KitSounds.Death;
        drowningDeathSound ??= KitSounds.DrowningDeath;
    }

    protected override void Update()
    {
        if (painFlash > 0) painFlash = MathF.Max(0, painFlash - Time.unscaledDeltaTime * PainFlashFade);
    }

    protected override void OnDisable() => EndBulletTime();

    /// <summary>A hit on the player, handed to the game's rules when there are any.</summary>
    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack)
    {
        var rules = GetComponent<IPlayerDamageRules>();
        if (rules != null) rules.ApplyDamage(damage, attacker, isMeleeAttack);
        else PlainDamage(damage, attacker, isMeleeAttack);
    }

    /// <summary>The player's death; runs once however often it is asked for.</summary>
    public void Die()
    {
        if (_deathHandled) return;
        _deathHandled = true;
        var rules = GetComponent<IPlayerDamageRules>();
        if (rules != null) rules.Die();
        else
        {
            EndBulletTime();
            PlayDeathSound();
            StopMovement();
        }
        Died?.Invoke();
    }

    // Without the game's rules: no shield, the same kit steps in the same order.
    private void PlainDamage(float damage, Transform? attacker, bool isMeleeAttack)
    {
        if (hitPoints < 1)
        {
            if (!showHpUnderZero) hitPoints = 0;
            return;
        }
        var blocked = TryBlock(ref damage, attacker, isMeleeAttack);
        RecordHit();
        if (!invulnerable) hitPoints -= damage;
        PainFeedback(damage, attacker, blocked, isMeleeAttack);
        if (hitPoints < 1) Die();
    }
}
