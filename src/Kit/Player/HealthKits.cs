using Engine;

namespace Kit;

/// <summary>
/// Health kits in play: the health-kit key heals a hurt, living player by <see cref="healAmount"/>
/// (up to full health) and uses one kit. With no kit left, or at full health, the key does nothing
/// but note the press, so the HUD can say why.
/// </summary>
public sealed class HealthKits : Component
{
    public const float HealFlashFade = 1.5f;

    public FPSPlayer? player;

    /// <summary>Where the kits are kept; without one, <see cref="kitCount"/> holds them.</summary>
    public IItemStock? stock;
    public int kitCount;

    public float healAmount = 50f;
    public AudioClip? healSound;

    /// <summary>0 to 1: how strongly the HUD shows the heal; fades by itself.</summary>
    public float healFlash;

    /// <summary>Unscaled time of the last press that found no kit, or that found the player unhurt.</summary>
    public float emptyPressedAt = float.NegativeInfinity;
    public float unhurtPressedAt = float.NegativeInfinity;

    /// <summary>Unscaled time of the last heal.</summary>
    public float healedAt = float.NegativeInfinity;

    public int Count => stock?.Count ?? Math.Max(0, kitCount);

    protected override void Awake()
    {
        player ??= GetComponent<FPSPlayer>();
        healSound ??= KitSounds.Draw;
    }

    protected override void Update()
    {
        if (healFlash > 0) healFlash = MathF.Max(0, healFlash - Time.unscaledDeltaTime * HealFlashFade);
        if (Time.timeScale <= 0 || !gameObject.World.Input.cursorLocked || !Input.GetActionDown(InputAction.HealthKit)) return;
        Use();
    }

    /// <summary>Heals with one kit; false when the player is dead, unhurt or has no kit left.</summary>
    public bool Use()
    {
        if (player == null || player.IsDead) return false;
        if (player.hitPoints >= player.maximumHitPoints)
        {
            unhurtPressedAt = Time.unscaledTime;
            return false;
        }
        if (!Take())
        {
            emptyPressedAt = Time.unscaledTime;
            return false;
        }
        player.hitPoints = MathF.Min(player.maximumHitPoints, player.hitPoints + healAmount);
        healFlash = 1f;
        healedAt = Time.unscaledTime;
        player.effects?.PlayOneShot(healSound);
        player.GetComponent<IPlayerHealed>()?.Healed(player.hitPoints);
        return true;
    }

    private bool Take()
    {
        if (stock != null) return stock.TryTake();
        if (kitCount <= 0) return false;
        kitCount--;
        return true;
    }
}
