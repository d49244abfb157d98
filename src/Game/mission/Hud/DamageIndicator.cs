using System.Numerics;
using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>
/// After a hit from someone, moves a red arrow round a ring about the crosshair to their side,
/// pointing at them, and fades it out; tints the screen with the kit's pain flash.
/// </summary>
public sealed class DamageIndicator : Component
{
    public const float ShowSeconds = 1.4f;
    public const float MarkSize = 64f;
    private const float Radius = 120f;

    public FPSPlayer? player;
    public GameObject? ring;
    /// <summary>The mark's holder, placed and turned; it draws nothing itself.</summary>
    public Image? mark;

    /// <summary>The pictures of the mark, faded together.</summary>
    public Image[] parts = [];
    public Image? painFlash;

    private Vector3 _attacker;
    private float _hitAt = float.NegativeInfinity;
    private bool _subscribed;

    protected override void OnEnable()
    {
        if (player == null || _subscribed) return;
        player.Hurt += OnHurt;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (player == null || !_subscribed) return;
        player.Hurt -= OnHurt;
        _subscribed = false;
    }

    protected override void LateUpdate()
    {
        if (player == null) return;
        if (painFlash != null) painFlash.color = painFlash.color.WithAlpha((byte)(70 * Math.Clamp(player.painFlash, 0f, 1f)));
        if (ring == null || mark == null) return;
        var age = Time.unscaledTime - _hitAt;
        var showing = age < ShowSeconds;
        if (ring.activeSelf != showing) ring.SetActive(showing);
        if (!showing) return;
        // Screen angle of the attacker: 0 straight ahead (the top of the ring), clockwise to the right.
        var to = _attacker - player.transform.position;
        var forward = player.transform.forward;
        var angle = MathF.Atan2(to.X * forward.Z - to.Z * forward.X, to.X * forward.X + to.Z * forward.Z);
        var rect = mark.rectTransform;
        var center = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * Radius;
        rect.Place(new Vector2(0.5f, 0.5f), center, new Vector2(MarkSize, MarkSize));
        // The mark points up at rest; the engine turns counter-clockwise, the angle runs clockwise.
        rect.rotation = -angle * 180f / MathF.PI;
        var alpha = (byte)(230 * (1 - age / ShowSeconds));
        for (var i = 0; i < parts.Length; i++) parts[i].color = parts[i].color.WithAlpha(alpha);
    }

    private void OnHurt(PlayerHit hit)
    {
        if (!hit.hasAttacker) return;
        _attacker = hit.attackerPosition;
        _hitAt = Time.unscaledTime;
    }
}
