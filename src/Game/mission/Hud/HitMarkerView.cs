using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>Flashes the marker round the crosshair while the inventory's hit marker fades; red when the shot killed.</summary>
public sealed class HitMarkerView : Component
{
    private static readonly Color Hit = Color.Hex(0xffffff);
    private static readonly Color Kill = Color.Hex(0xff4a3d);

    public PlayerWeapons? weapons;
    public GameObject? marker;
    public Image[] strokes = [];

    private bool _killed;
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
        if (marker == null || weapons == null) return;
        var strength = weapons.hitMarker;
        var showing = strength > 0.05f;
        if (marker.activeSelf != showing) marker.SetActive(showing);
        if (!showing) return;
        var color = (_killed ? Kill : Hit).WithAlpha((byte)(255 * Math.Clamp(strength, 0f, 1f)));
        for (var i = 0; i < strokes.Length; i++) strokes[i].color = color;
    }

    private void OnHit(ShotHit hit) => _killed = hit.killed;
}
