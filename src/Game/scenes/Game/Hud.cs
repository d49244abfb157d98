/*
 * Builds the in-play canvas in code and wires it to the objects that keep it current. Build puts
 * every element under one play group and returns the canvas. Figures are reached by two routes:
 * labels and fill images stored in GameManager fields, and components added here that receive the
 * player or its weapons together with the elements they drive. Those references are copied during
 * the build, so player.weapons has to be set before the call.
 */
using Engine;
using Game.Mission;
using Game.Mission.Hud;
using Game.Scenes.MainMenu;
using Game.Scenes.Ui;
using Kit;

namespace Game.Scenes.Game;

/// <summary>
/// The in-play canvas: health and shield bars, kills and headshots, the shield stock with its
/// buttons, grenades and health kits, pause, ammunition, the crosshair with the hit and
/// damage-direction markers and the prompts under it, the scope, and the low-health edge.
/// </summary>
public static class Hud
{
    /// <summary>
    /// Many object names come from nameof on manager members, so renaming a member renames its
    /// object too. Offsets run from the anchor to an element's centre, with y growing downwards:
    /// the Vitals plate at x 196, 352 wide, starts 196 - 176 = 20 from the left edge.
    /// </summary>
    public static GameObject Build(GameManager manager, FPSPlayer player)
    {
        var canvas = UiFactory.Canvas(nameof(GameManager.uiCanvas));
        var play = UiFactory.Group(canvas.transform, nameof(GameManager.gamePlayPanel));
        manager.uiCanvas = canvas;
        manager.gamePlayPanel = play;
        var p = play.transform;

        // The flash, edge and scope are created before the plates and buttons so that they lie
        // beneath them. The flash starts transparent and is handed to the damage indicator further
        // down.
        var flash = UiFactory.Image(p, "PainFlash", HudKit.Health.WithAlpha(0));
        flash.raycastTarget = false;
        HudOverlays.Vignette(p, player);
        var scope = HudOverlays.Scope(p);
        var cross = Crosshair.Build(p);
        // The component sits on the canvas, not on the scope or the crosshair, so switching either
        // of those off does not switch it off too.
        var scoping = canvas.AddComponent<ScopeOverlay>();
        scoping.weapons = player.weapons;
        scoping.scope = scope;
        scoping.crosshair = cross;
        var hits = canvas.AddComponent<HitMarkerView>();
        hits.weapons = player.weapons;
        hits.marker = Crosshair.HitMarker(p, out hits.strokes);
        hits.callout = Crosshair.Callout(p);
        DamageMarker(p, player, flash);
        Prompts(p, canvas, player);

        var vitals = HudKit.PlateAt(p, "Vitals", 0f, 0f, 196, 52, 352, 80).transform;
        manager.healthFillImage = HudKit.Bar(vitals, nameof(GameManager.healthFillImage), "icon-health", HudKit.Health, -16, 1f);
        manager.shieldHalthFillImage = HudKit.Bar(vitals, nameof(GameManager.shieldHalthFillImage), "icon-shield", HudKit.Shield, 16, 0f);

        var score = HudKit.PlateAt(p, "Score", 0.5f, 0f, 0, 50, 300, 80).transform;
        manager.enemyKilledText = HudKit.Counter(score, nameof(GameManager.enemyKilledText), "KILLS", "0/0", -70);
        manager.headShotText = HudKit.Counter(score, nameof(GameManager.headShotText), "HEADSHOTS", "0", 70);

        PauseButton(p, manager);
        Shields(p, manager);
        HudItems.Build(p, player);
        Ammo(p, player);
        return canvas;
    }

    private static void PauseButton(Transform parent, GameManager manager)
    {
        var pause = UiFactory.Button(parent, nameof(GameManager._PauseButton), "", manager._PauseButton, HudKit.Plate).At(1f, 0f, -52, 50, 64, 64);
        pause.gameObject.GetComponent<Image>()!.roundness = 0.3f;
        UiFactory.Image(pause.transform, "BarLeft", Palette.Text).At(0.5f, 0.5f, -8, 0, 8, 28).roundness = 0.4f;
        UiFactory.Image(pause.transform, "BarRight", Palette.Text).At(0.5f, 0.5f, 8, 0, 8, 28).roundness = 0.4f;
        HudKit.KeyHint(pause.transform, InputAction.Pause);
    }

    private static void Shields(Transform parent, GameManager manager)
    {
        // Across the plate's 268 units the icon takes 12 to 80, the caption and count 82 to 182,
        // and the plus button 202 to 254; widening one means moving its neighbours.
        var plate = HudKit.PlateAt(parent, "Shields", 0f, 1f, 154, -58, 268, 88).transform;
        var shield = MenuKit.IconButton(plate, nameof(GameManager._ShieldButton), "icon-shield", manager._ShieldButton, HudKit.Shield).At(0f, 0.5f, 46, 0, 68, 68);
        HudKit.KeyHint(shield.transform, InputAction.Shield);
        var caption = UiFactory.Label(plate, "ShieldCaption", "SHIELDS", 15).At(0f, 0.5f, 132, -18, 100, 20);
        caption.color = Palette.TextDim;
        var count = UiFactory.Label(plate, nameof(GameManager.shieldCountText), "0", 32).At(0f, 0.5f, 132, 10, 100, 38);
        count.shadow = true;
        manager.shieldCountText = count;
        var plus = UiFactory.Button(plate, nameof(GameManager._PlusButton), "+", manager._PlusButton, Palette.Button, 34).At(1f, 0.5f, -40, 0, 52, 52);
        HudKit.KeyHint(plus.transform, InputAction.Shop);
    }

    private static void Ammo(Transform parent, FPSPlayer player)
    {
        var plate = HudKit.PlateAt(parent, "Ammo", 1f, 1f, -140, -58, 240, 88).transform;
        var name = UiFactory.Label(plate, HudNames.WeaponName, "", 16, TextAnchor.MiddleRight).At(1f, 0.5f, -116, -22, 200, 22);
        name.color = Palette.TextDim;
        // Right-aligned, this figure ends 96 from the plate's right edge, and the left-aligned
        // spare figure starts 88 from it, so the gap between them holds as the digits change.
        var magazine = UiFactory.Label(plate, HudNames.AmmoText, "", 36, TextAnchor.MiddleRight).At(1f, 0.5f, -156, 10, 120, 42);
        magazine.shadow = true;
        var spare = UiFactory.Label(plate, HudNames.SpareText, "", 20, TextAnchor.MiddleLeft).At(1f, 0.5f, -46, 14, 84, 30);
        spare.color = Palette.TextDim;
        var counter = plate.gameObject.AddComponent<AmmoCounter>();
        counter.weapons = player.weapons;
        counter.magazineText = magazine;
        counter.spareText = spare;
        counter.weaponName = name;
    }

    // The reload and pickup prompts under the crosshair.
    private static void Prompts(Transform parent, GameObject canvas, FPSPlayer player)
    {
        // Hidden by alpha, holding texts as long as any they will show.
        var prompt = UiFactory.Label(parent, HudNames.WeaponPrompt, WeaponPrompt.Reloading, 22).At(0.5f, 0.5f, 0, 64, 400, 30);
        prompt.shadow = true;
        prompt.color = Palette.Text.WithAlpha(0);
        prompt.raycastTarget = false;
        // At 30 high, the prompts cover 49 to 79 and 85 to 115 below the centre, so both can show
        // without overlapping.
        var pickup = UiFactory.Label(parent, HudNames.PickupPrompt, "[E]  Pick up DragonOv", 22).At(0.5f, 0.5f, 0, 100, 500, 30);
        pickup.shadow = true;
        pickup.color = Palette.Text.WithAlpha(0);
        pickup.raycastTarget = false;
        var prompts = canvas.AddComponent<WeaponPrompt>();
        prompts.player = player;
        prompts.weapons = player.weapons;
        prompts.prompt = prompt;
        prompts.pickupPrompt = pickup;
    }

    // A red arrow on a ring round the crosshair, on the side of whoever hit the player and pointing at
    // them; it points up at rest.
    private static void DamageMarker(Transform parent, FPSPlayer player, Image flash)
    {
        // The ring is a point without size at the centre and the mark sits 120 above it, so
        // turning the ring carries the mark round the crosshair, still pointing outward.
        var ring = UiFactory.Group(parent, HudNames.DamageDirection).At(0.5f, 0.5f, 0, 0, 0, 0);
        var size = DamageIndicator.MarkSize;
        var mark = UiFactory.Image(ring.transform, HudNames.DamageMark, HudKit.Health.WithAlpha(0)).At(0.5f, 0.5f, 0, -120, size, size);
        mark.raycastTarget = false;
        var m = mark.transform;
        var parts = new List<Image>();
        // An arc along the ring, pieced from short turned strokes, with a chevron beyond its middle.
        const float radius = 120, span = 44;
        // Seven strokes run from -22 to 22 degrees in steps of about 7.3. On a radius of 120 their
        // centres lie about 15 apart, less than their length of 23, so they overlap into one arc;
        // a larger radius or span needs more strokes.
        for (var i = 0; i < 7; i++)
        {
            var degrees = -span / 2 + span * i / 6;
            var a = degrees * MathF.PI / 180f;
            // Zero degrees is the arc's top, at (0, 8). At 22 degrees x is about 45 and y about
            // 16.7, so the ends bend towards the crosshair.
            var stroke = UiFactory.Image(m, "Arc", HudKit.Health).At(0.5f, 0.5f, radius * MathF.Sin(a), 8 + radius * (1 - MathF.Cos(a)), 23, 8);
            stroke.roundness = 1f;
            // Degrees grow clockwise from the top while a positive rotation turns anticlockwise,
            // hence the minus sign.
            stroke.rectTransform.rotation = -degrees;
            parts.Add(stroke);
        }
        var left = UiFactory.Image(m, "ChevronLeft", HudKit.Health).At(0.5f, 0.5f, -8, -9, 24, 7);
        left.roundness = 1f;
        left.rectTransform.rotation = 40f;
        var right = UiFactory.Image(m, "ChevronRight", HudKit.Health).At(0.5f, 0.5f, 8, -9, 24, 7);
        right.roundness = 1f;
        right.rectTransform.rotation = -40f;
        parts.Add(left);
        parts.Add(right);
        ring.SetActive(false);
        // The indicator goes on the ring's parent, the play group, because the ring starts
        // inactive and would take a component of its own down with it.
        var indicator = ring.transform.parent!.gameObject.AddComponent<DamageIndicator>();
        indicator.player = player;
        indicator.ring = ring;
        indicator.mark = mark;
        indicator.parts = parts.ToArray();
        indicator.painFlash = flash;
    }
}
