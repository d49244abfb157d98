using Engine;
using Game.Mission.Hud;
using Game.Scenes.Ui;
using Kit;

namespace Game.Scenes.Game;

/// <summary>What lies over the whole view beneath the HUD: the low-health edge, the heal wash, and the scope.</summary>
public static class HudOverlays
{
    public const float LensDiameter = 560;
    private const float MaskSize = 4000;
    private static readonly Color Black = Color.Hex(0x000000);
    private static readonly Color Reticle = Color.Hex(0x05070a, 235);

    /// <summary>The red edge (the renderer's "edge-glow" sprite: the colour at the edges fading inward) and the heal wash.</summary>
    public static void Vignette(Transform parent, FPSPlayer player)
    {
        var group = UiFactory.Group(parent, HudNames.Vignette);
        var vignette = group.AddComponent<HealthVignette>();
        vignette.player = player;
        vignette.kits = player.GetComponent<HealthKits>();
        vignette.edge = Overlay(group.transform, "Edge", HudKit.Health.WithAlpha(0));
        vignette.edge.sprite = HealthVignette.EdgeSprite;
        vignette.healWash = Overlay(group.transform, "HealWash", Color.Hex(0x4caf6a, 0));
    }

    /// <summary>A black mask with a round lens, a thin dark rim and a duplex reticle; hidden until a scoped rifle is zoomed.</summary>
    public static GameObject Scope(Transform parent)
    {
        var scope = UiFactory.Group(parent, HudNames.Scope);
        var s = scope.transform;
        // A ring from the lens out past every corner of the window: an outline drawn inward.
        var mask = Image(s, "Mask", Black.WithAlpha(0), 0, 0, MaskSize, MaskSize);
        mask.roundness = 1f;
        mask.outline = (MaskSize - LensDiameter) / 2;
        mask.outlineColor = Black;
        var shade = Image(s, "LensShade", Black.WithAlpha(0), 0, 0, LensDiameter, LensDiameter);
        shade.roundness = 1f;
        shade.outline = 34;
        shade.outlineColor = Black.WithAlpha(110);
        var rim = Image(s, "Rim", Black.WithAlpha(0), 0, 0, LensDiameter + 4, LensDiameter + 4);
        rim.roundness = 1f;
        rim.outline = 6;
        rim.outlineColor = Black;
        var half = LensDiameter / 2;
        Image(s, "Horizontal", Reticle, 0, 0, LensDiameter, 2);
        Image(s, "Vertical", Reticle, 0, 0, 2, LensDiameter);
        // Thick posts from the rim towards the centre, stopping short of it.
        const float post = 6, gap = 46;
        var length = half - gap;
        Image(s, "PostLeft", Reticle, -(gap + length / 2), 0, length, post);
        Image(s, "PostRight", Reticle, gap + length / 2, 0, length, post);
        Image(s, "PostBottom", Reticle, 0, gap + length / 2, post, length);
        Image(s, "PostTop", Reticle, 0, -(gap + length / 2), post, length);
        Image(s, "Centre", Color.Hex(0xd9473f), 0, 0, 4, 4).roundness = 1f;
        scope.SetActive(false);
        return scope;
    }

    private static Image Overlay(Transform parent, string name, Color color)
    {
        var image = UiFactory.Image(parent, name, color);
        image.raycastTarget = false;
        return image;
    }

    private static Image Image(Transform parent, string name, Color color, float x, float y, float w, float h)
    {
        var image = UiFactory.Image(parent, name, color).At(0.5f, 0.5f, x, y, w, h);
        image.raycastTarget = false;
        return image;
    }
}
