/*
 * Plays a burst of stars and a swelling word as a function of elapsed time alone. Build creates
 * the hidden parts, OnEnable restarts the clock, and Update poses them until the fraction stops at
 * 1. Deactivating and reactivating the object therefore replays the effect; left active, it stays
 * posed at alpha 0.
 */
using System.Numerics;
using Engine;
using Game.Armoury;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The effect of a bought step over the preview: stars flying out of the weapon and a word that swells and fades.</summary>
public sealed class ArmouryUpgradeBurst : Component
{
    private const int StarCount = 10;
    private const float Spread = 190;

    private readonly Image[] _stars = new Image[StarCount];
    private Text? _word;
    private float _elapsed;

    /// <summary>Builds the effect, hidden, centred at (<paramref name="x"/>, <paramref name="y"/>) of the panel.</summary>
    public static GameObject Build(Transform panel, float x, float y)
    {
        var root = UiFactory.Group(panel, "BurstParticleEffect");
        root.At(0.5f, 0.5f, x, y, 10, 10);
        var burst = root.AddComponent<ArmouryUpgradeBurst>();
        for (var i = 0; i < StarCount; i++) burst._stars[i] = MenuKit.Icon(root.transform, "Star" + i, "icon-star");
        burst._word = UiFactory.Label(root.transform, "Word", "UPGRADED!", 40);
        burst._word.color = Palette.Accent;
        burst._word.shadow = true;
        root.SetActive(false);
        return root;
    }

    protected override void OnEnable()
    {
        _elapsed = 0;
        Pose(0);
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        Pose(Math.Clamp(_elapsed / WeaponUpgradeManager.EffectSeconds, 0, 1));
    }

    private void Pose(float t)
    {
        var eased = 1 - (1 - t) * (1 - t);
        // Full alpha through the first half, then a linear fade: t 0.75 gives 127.
        var alpha = (byte)(255 * Math.Clamp((1 - t) * 2, 0, 1));
        for (var i = 0; i < StarCount; i++)
        {
            var angle = i * MathF.Tau / StarCount + 0.3f;
            // The remainder by 3 spreads the stars over three distances, ending at 114, 152 and
            // 190 before the vertical squash to 0.55.
            var reach = Spread * (0.6f + 0.4f * (i % 3) / 2f) * eased;
            // Odd stars start at 40 and shrink to 26; even ones stay at 26.
            var size = 26 + 14 * (i % 2) * (1 - t);
            _stars[i].rectTransform.Place(new(0.5f, 0.5f), new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.55f) * reach, new(size, size));
            _stars[i].color = Color.White.WithAlpha(alpha);
        }
        if (_word == null) return;
        var swell = 0.7f + 0.3f * eased;
        _word.rectTransform.Place(new(0.5f, 0.5f), new(0, -10), new Vector2(360, 60) * swell);
        _word.fontSize = 40 * swell;
        _word.color = Palette.Accent.WithAlpha(alpha);
    }
}
