/*
 * Fills a ready-made panel with the main menu's controls in one pass and wires their clicks to the
 * MainMenuManager it is given. Build lays out the left column first, then the three doors on the
 * right through Tile, then the strip along the bottom. It leaves the tip texts and their label on
 * the manager, and hands the quit button back to the caller. Positions count from the anchor to a
 * control's centre, with y growing downwards.
 */
using Engine;
using Game.Core;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The main menu itself: the title, the play button and the menu's other doors, the tip line and the service links.</summary>
public static class MainPanel
{
    /// <summary>
    /// The amounts are typed into the sentences, so a changed reward, cost or unlock level must be
    /// repeated here by hand. Build reads the first entry, so the list must not be empty.
    /// </summary>
    private static readonly string[] Tips =
    [
        "Tip: every headshot pays 25 cash and 2 gold on top of the level's reward.",
        "Tip: clear level 10 to open the second mode, and level 20 for the third.",
        "Tip: starting a level costs 5 energy; the prize wheel can win you more.",
        "Tip: upgrade a weapon's damage, magazine and range in the armoury.",
        "Tip: a shield soaks up hits for you; take one into the harder levels.",
    ];

    /// <summary>Builds the panel; returns its quit button, the one ESC presses here.</summary>
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        // With the right anchor moved onto the left edge, the 500 becomes a fixed width: the shade
        // keeps to the button column however wide the window is.
        var side = UiFactory.Image(panel.transform, "SideShade", MenuKit.Veil);
        side.rectTransform.anchorMax = new(0, 1);
        side.rectTransform.offsetMax = new(500, 0);

        // The x is a centre, so 340 with a width of 600 starts at 40, the same left edge as the
        // stripe (160 - 120) and the buttons (230 - 190).
        var title = UiFactory.Label(panel.transform, "Title", GameInfo.Title.ToUpperInvariant(), 60, TextAnchor.MiddleLeft).At(0f, 0f, 340, 110, 600, 80);
        title.shadow = true;
        UiFactory.Image(panel.transform, "Stripe", Palette.Accent).At(0f, 0f, 160, 158, 240, 6).roundness = 1f;
        UiFactory.Label(panel.transform, "Tagline", "Hold the line. Clear every sector.", 22, TextAnchor.MiddleLeft)
            .At(0f, 0f, 340, 190, 600, 34).color = Palette.TextDim;

        var play = MenuKit.MenuButton(panel.transform, "_PlayButton", "PLAY", "icon-play", menu._PlayButton, Palette.Button, 36)
            .At(0f, 0.5f, 230, -70, 380, 88);
        // MenuKit.MenuButton names its label "Caption"; this lookup depends on that name.
        play.gameObject.FindChild("Caption")!.GetComponent<Text>()!.shadow = true;
        // The quiet buttons sit 60 apart and are 52 high, leaving gaps of 8; a new row means
        // moving those below it.
        MenuKit.MenuButton(panel.transform, "_SettingButton", "Settings", "icon-gear", menu._SettingButton).At(0f, 0.5f, 230, 14, 380, 52);
        MenuKit.MenuButton(panel.transform, "_ProfileButton", "Profile", "icon-star", menu._ProfileButton).At(0f, 0.5f, 230, 74, 380, 52);
        MenuKit.MenuButton(panel.transform, "_ReplaysButton", "Replays", "icon-play", menu._ReplaysButton).At(0f, 0.5f, 230, 134, 380, 52);
        MenuKit.MenuButton(panel.transform, "_ShopButton", "Shop", "icon-cash", menu._ShopButton).At(0f, 0.5f, 230, 194, 380, 52);
        var quit = MenuKit.MenuButton(panel.transform, "_QuitButton", "Quit", "icon-back", menu._QuitButton).At(0f, 0.5f, 230, 254, 380, 52);

        Tile(panel.transform, "_DailyBonusButton", "Daily reward", "Six days of gifts", "icon-star", menu._DailyBonusButton, -130);
        Tile(panel.transform, "_SpinWheelButton", "Prize wheel", "A free spin every 12 h", "icon-gold", menu._SpinWheelButton, 0);
        // The panel field is read at the click, not while building, so it may be assigned after
        // Build has run. The click sound is skipped when there is no MusicController.
        Tile(panel.transform, "MegaBundleButton", "Mega bundle", "Our best value", "icon-shield", () =>
        {
            MusicController.Instance?.PlayButtonSound();
            menu.ShowPanel(menu.megaBundlePanel);
        }, 130);

        // Starts at 500, where the side shade ends, because two translucent veils would look
        // darker where they overlap.
        var band = UiFactory.Image(panel.transform, "BottomShade", MenuKit.Veil);
        band.rectTransform.anchorMin = new(0, 1);
        band.rectTransform.offsetMin = new(500, -60);
        menu.saveTexts = Tips;
        menu.saveText = UiFactory.Label(panel.transform, "SaveText", Tips[0], 20, TextAnchor.MiddleLeft).At(0f, 1f, 520, -30, 960, 36);
        menu.saveText.color = Palette.TextDim;

        var rate = MenuKit.MenuButton(panel.transform, "_RateButton", "Rate us", "icon-star", menu._RateButton, null, 20).At(1f, 1f, -120, -80, 190, 46);
        rate.targetGraphic!.color = MenuKit.Slot;
        ServiceLinks.Build(panel.transform);
        UiFactory.Label(panel.transform, "VersionText", "v" + GameInfo.Version, 18, TextAnchor.MiddleRight)
            .At(1f, 1f, -120, -30, 190, 30).color = Palette.TextDim;
        return quit;
    }

    /// <summary>A door on the right: an icon, a name and a line saying what waits behind it.</summary>
    private static void Tile(Transform panel, string name, string caption, string line, string sprite, Action onClick, float y)
    {
        // The whole stack is raised by 40, so offsets of -130, 0 and 130 become -170, -40 and 90;
        // at 110 high the tiles stay 20 apart.
        var tile = UiFactory.Button(panel, name, "", onClick, MenuKit.Card).At(1f, 0.5f, -180, y - 40, 300, 110);
        tile.targetGraphic!.roundness = 0.15f;
        tile.targetGraphic.outline = 2;
        tile.targetGraphic.outlineColor = MenuKit.CardEdge;
        MenuKit.Icon(tile.transform, "Icon", sprite).At(0f, 0.5f, 50, 0, 56, 56);
        UiFactory.Label(tile.transform, "Caption", caption, 24, TextAnchor.MiddleLeft).At(0f, 0.5f, 196, -16, 200, 34);
        UiFactory.Label(tile.transform, "Line", line, 16, TextAnchor.MiddleLeft).At(0f, 0.5f, 196, 18, 200, 26).color = Palette.TextDim;
    }
}
