using System.Numerics;
using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>
/// Flashes the marker round the crosshair while the inventory's hit marker fades: small and white
/// for a body hit, larger and gold on a head, largest and red for a kill. A counted headshot also
/// calls out "HEADSHOT" for a moment.
/// </summary>
public sealed class HitMarkerView : Component
{
    public const string HeadshotText = "HEADSHOT";
    public const float CalloutSeconds = 1.3f;
    private static readonly Color Body = Color.Hex(0xffffff);
    private static readonly Color Head = Color.Hex(0xf5c542);
    private static readonly Color Kill = Color.Hex(0xff4a3d);

    public PlayerWeapons? weapons;
    public GameObject? marker;

    /// <summary>Four strokes on the diagonals, top left, top right, bottom left, bottom right.</summary>
    public Image[] strokes = [];
    public Text? callout;

    public HitKind kind { get; private set; }

    private HitKind _placed = (HitKind)(-1);
    private int _headShots;
    private float _calledAt = float.NegativeInfinity;
    private bool _subscribed;

    protected override void OnEnable()
    {
        if (weapons == null || _subscribed) return;
        weapons.TargetHit += OnHit;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (weapons == null || !_subscribed) return;
        weapons.TargetHit -= OnHit;
        _subscribed = false;
    }

    protected override void LateUpdate()
    {
        Callout();
        if (marker == null || weapons == null) return;
        var strength = weapons.hitMarker;
        var showing = strength > 0.05f;
        if (marker.activeSelf != showing) marker.SetActive(showing);
        if (!showing) return;
        if (_placed != kind) Place(kind);
        var color = (kind switch { HitKind.Kill => Kill, HitKind.Head => Head, _ => Body }).WithAlpha((byte)(255 * Math.Clamp(strength, 0f, 1f)));
        for (var i = 0; i < strokes.Length; i++) strokes[i].color = color;
    }

    private void OnHit(ShotHit hit)
    {
        var head = hit.collider.gameObject.GetComponent<LocationDamage>() is { headShot: not null };
        kind = hit.killed ? HitKind.Kill : head ? HitKind.Head : HitKind.Body;
    }

    // Farther out and longer for a heavier hit.
    private void Place(HitKind shown)
    {
        _placed = shown;
        var (distance, length, width) = shown switch
        {
            HitKind.Kill => (21f, 17f, 4.5f),
            HitKind.Head => (18f, 14f, 4f),
            _ => (14f, 10f, 3f),
        };
        for (var i = 0; i < strokes.Length; i++)
        {
            var sx = i % 2 == 0 ? -1f : 1f;
            var sy = i < 2 ? -1f : 1f;
            var rect = strokes[i].rectTransform;
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(sx, sy) * (distance / MathF.Sqrt(2)), new Vector2(length, width));
            // Along the diagonal through the centre: top left and bottom right lean one way, the others the other.
            rect.rotation = sx * sy > 0 ? -45f : 45f;
        }
    }

    private void Callout()
    {
        if (callout == null) return;
        var counted = GameManager.Instance?.headShots ?? 0;
        if (counted > _headShots) _calledAt = Time.unscaledTime;
        _headShots = counted;
        var age = Time.unscaledTime - _calledAt;
        HudText.Show(callout, age < CalloutSeconds ? (byte)(255 * Math.Clamp((CalloutSeconds - age) / 0.4f, 0f, 1f)) : (byte)0);
    }
}
