/*
 * Lifts and fades an icon and a label together, starting over whenever the component is enabled.
 * Awake must store the rest offsets before Pose first moves the rect, because each pose is
 * computed from them and not from the previous frame, so errors cannot build up.
 */
using System.Numerics;
using Engine;
using Game.Armoury;

namespace Game.Scenes.MainMenu;

/// <summary>The spent energy rising off the start button and fading, over the start button's half second.</summary>
public sealed class ArmouryEnergyAnim : Component
{
    private const float Rise = 70;

    public Image? icon;
    public Text? label;
    private RectTransform? _rect;
    private Vector2 _restMin;
    private Vector2 _restMax;
    private float _elapsed;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect == null) return;
        _restMin = _rect.offsetMin;
        _restMax = _rect.offsetMax;
    }

    protected override void OnEnable()
    {
        _elapsed = 0;
        Pose(0);
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        Pose(Math.Clamp(_elapsed / WeaponShopManager.EnergyAnimSeconds, 0, 1));
    }

    private void Pose(float t)
    {
        if (_rect != null)
        {
            var lift = new Vector2(0, -Rise * t);
            _rect.offsetMin = _restMin + lift;
            _rect.offsetMax = _restMax + lift;
        }
        // The squared term holds the fade back at first: alpha is 255 at t 0, 191 at 0.5 and 0 at
        // 1.
        var alpha = (byte)(255 * (1 - t * t));
        if (icon != null) icon.color = icon.color.WithAlpha(alpha);
        if (label != null) label.color = label.color.WithAlpha(alpha);
    }
}
