using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>
/// A red edge round the screen that grows as health falls and beats when it is low, full at death;
/// and a short green wash when a health kit heals.
/// </summary>
public sealed class HealthVignette : Component
{
    public const float LowHealth = 30f;

    /// <summary>The renderer's sprite of a colour at the edges fading to nothing inward.</summary>
    public const string EdgeSprite = "edge-glow";
    private const byte EdgeAlpha = 200;

    public FPSPlayer? player;
    public HealthKits? kits;

    /// <summary>The full-window edge, drawn with <see cref="EdgeSprite"/>.</summary>
    public Image? edge;
    public Image? healWash;

    protected override void LateUpdate()
    {
        if (player == null) return;
        var strength = Strength(player.hitPoints, player.maximumHitPoints);
        if (!player.IsDead && player.hitPoints < LowHealth)
            strength *= 0.8f + 0.2f * MathF.Sin(Time.unscaledTime * 6f);
        if (edge != null) edge.color = edge.color.WithAlpha((byte)(EdgeAlpha * strength));
        if (healWash != null && kits != null) healWash.color = healWash.color.WithAlpha((byte)(60 * Math.Clamp(kits.healFlash, 0f, 1f)));
    }

    /// <summary>0 at full health, rising to 1 at none; 1 once dead.</summary>
    public static float Strength(float hitPoints, float maximum)
    {
        if (hitPoints < 1) return 1f;
        var missing = 1f - Math.Clamp(hitPoints / MathF.Max(maximum, 1f), 0f, 1f);
        return MathF.Min(1f, missing * 1.15f);
    }
}
