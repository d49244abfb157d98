using Engine;
using Game.Mission;
using Game.Mission.Hud;
using Game.Scenes.MainMenu;
using Game.Scenes.Ui;
using Kit;

namespace Game.Scenes.Game;

/// <summary>
/// The in-play canvas: health and shield bars, kills and headshots, the shield stock with its
/// buttons, pause, ammunition, and the crosshair with the hit and damage-direction markers.
/// </summary>
public static class Hud
{
    public static GameObject Build(GameManager manager, FPSPlayer player)
    {
        var canvas = UiFactory.Canvas(nameof(GameManager.uiCanvas));
        var play = UiFactory.Group(canvas.transform, nameof(GameManager.gamePlayPanel));
        manager.uiCanvas = canvas;
        manager.gamePlayPanel = play;
        var p = play.transform;

        var flash = UiFactory.Image(p, "PainFlash", HudKit.Health.WithAlpha(0));
        Crosshair.Build(p);
        var hits = canvas.AddComponent<HitMarkerView>();
        hits.weapons = player.weapons;
        hits.marker = Crosshair.HitMarker(p, out hits.strokes);
        DamageMarker(p, player, flash);

        var vitals = HudKit.PlateAt(p, "Vitals", 0f, 0f, 196, 52, 352, 80).transform;
        manager.healthFillImage = HudKit.Bar(vitals, nameof(GameManager.healthFillImage), "icon-health", HudKit.Health, -16, 1f);
        manager.shieldHalthFillImage = HudKit.Bar(vitals, nameof(GameManager.shieldHalthFillImage), "icon-shield", HudKit.Shield, 16, 0f);

        var score = HudKit.PlateAt(p, "Score", 0.5f, 0f, 0, 50, 300, 80).transform;
        manager.enemyKilledText = HudKit.Counter(score, nameof(GameManager.enemyKilledText), "KILLS", "0/0", -70);
        manager.headShotText = HudKit.Counter(score, nameof(GameManager.headShotText), "HEADSHOTS", "0", 70);

        PauseButton(p, manager);
        Shields(p, manager);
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

    // A red mark on a ring round the crosshair, on the side of whoever hit the player.
    private static void DamageMarker(Transform parent, FPSPlayer player, Image flash)
    {
        var ring = UiFactory.Group(parent, HudNames.DamageDirection).At(0.5f, 0.5f, 0, 0, 0, 0);
        var mark = UiFactory.Image(ring.transform, HudNames.DamageMark, HudKit.Health).At(0.5f, 0.5f, 0, -120, DamageIndicator.MarkSize, DamageIndicator.MarkSize);
        mark.roundness = 1f;
        mark.outline = 3;
        mark.outlineColor = HudKit.Health.WithAlpha(90);
        ring.SetActive(false);
        var indicator = ring.transform.parent!.gameObject.AddComponent<DamageIndicator>();
        indicator.player = player;
        indicator.ring = ring;
        indicator.mark = mark;
        indicator.painFlash = flash;
    }
}
