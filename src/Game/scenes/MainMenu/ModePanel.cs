/*
 * Builds one card per mode and adds the ModeSelectionManager that answers their clicks. A card's
 * level range and unlock line are worked out from its mode number, which counts from 1, while the
 * card and colour arrays count from 0. The level panel is copied from the menu manager during
 * Build, so it must be set there beforehand.
 */
using System.Globalization;
using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The three modes as cards, each locked until its first level opens, and the store button.</summary>
public static class ModePanel
{
    private static readonly Color[] Bands = [Color.Hex(0x4caf6a), Color.Hex(0x3d8fd1), Color.Hex(0xc8423b)];

    /// <summary>Builds the panel and its manager; returns the back button.</summary>
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var back = MenuKit.Header(panel.transform, "SELECT MODE", "_BackToMainMenu", menu._BackToMainMenu);
        var modes = panel.AddComponent<ModeSelectionManager>();
        modes.modeSelectionPanel = panel;
        modes.levelSelectionPanel = menu.levelSelectionPanel;
        modes.packageId = GameInfo.PackageId;

        var cards = new GameObject[3];
        // Centres fall at -370, 0 and 370, which leaves 30 between cards 340 wide.
        for (var k = 0; k < 3; k++) cards[k] = Card(panel.transform, modes, k + 1, (k - 1) * 370f);
        modes.modes = cards;

        MenuKit.MenuButton(panel.transform, "_OpenURLButton", "Store page", "icon-star", modes._OpenURLButton, MenuKit.Slot, 20)
            .At(1f, 1f, -130, -50, 210, 50);
        return back;
    }

    private static GameObject Card(Transform panel, ModeSelectionManager modes, int mode, float x)
    {
        var number = mode.ToString(CultureInfo.InvariantCulture);
        // Ten levels to a mode: mode 2 gives 11, so its card reads 11-20 and its lock names level
        // 10.
        var first = (mode - 1) * 10 + 1;
        // The handler captures this call's own mode; a lambda over the caller's loop variable
        // would share one k among the cards.
        var button = UiFactory.Button(panel, "_ModeButton " + number, "", () => modes._ModeButton(mode), MenuKit.Card).At(0.5f, 0.5f, x, 30, 340, 420);
        // Set before the cover is built, as LockCover copies the roundness of the button's image.
        button.targetGraphic!.roundness = 0.06f;
        button.targetGraphic.outline = 2;
        button.targetGraphic.outlineColor = MenuKit.CardEdge;
        UiFactory.Image(button.transform, "Band", Bands[mode - 1]).At(0.5f, 0f, 0, 14, 300, 8).roundness = 1f;
        var big = UiFactory.Label(button.transform, "Number", number, 150).At(0.5f, 0f, 0, 140, 300, 180);
        big.shadow = true;
        UiFactory.Label(button.transform, "Caption", "MODE " + number, 34).At(0.5f, 1f, 0, -130, 300, 50);
        UiFactory.Label(button.transform, "Levels", $"Levels {first}-{first + 9}", 22).At(0.5f, 1f, 0, -86, 300, 34).color = Palette.TextDim;
        // Mode 1 is always open, so its lock starts hidden and nothing ever shows it.
        var cover = LockCover.Build(button.transform, 84, mode > 1 ? $"Clear level {first - 1} to unlock" : "");
        cover.SetActive(mode > 1);
        return button.gameObject;
    }
}
