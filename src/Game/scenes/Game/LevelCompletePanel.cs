/*
 * Builds the card for a completed mission and wires it to the mission's manager. Build makes the
 * panel, which starts hidden, then fills the card and hands the manager the panel, both amount
 * labels and two of the buttons. Reward makes one slot and returns its label. Clicks go straight
 * to the manager's handlers, so no state is kept here.
 */
using Engine;
using Game.Mission;
using Game.Scenes.MainMenu;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>The complete screen: the cash and gold paid, the double-reward video, and the ways on.</summary>
public static class LevelCompletePanel
{
    public static void Build(Transform canvas, GameManager manager)
    {
        var card = PanelKit.Card(canvas, nameof(GameManager.levelCompletePanel), 640, 560, out var panel);
        manager.levelCompletePanel = panel;
        PanelKit.Title(card, "Mission complete", Palette.Good);
        PanelKit.Line(card, "Hint", "Area secure. Your reward:", 134);
        manager.cashRewardText = Reward(card, "Cash", "icon-cash", nameof(GameManager.cashRewardText), -120);
        manager.goldRewardText = Reward(card, "Gold", "icon-gold", nameof(GameManager.goldRewardText), 120);
        var twice = PanelKit.Action(card, nameof(GameManager._DoubleRewardButton), "Double it: watch a video", "icon-star",
            manager._DoubleRewardButton, Palette.Good, 0, 304, 420);
        manager.doubleRewardButton = twice;
        // Three buttons 190 wide, centred 205 apart, leave gaps of 15 and span 600 of the card's
        // 640; the default width of 300 would make them overlap.
        PanelKit.Action(card, nameof(GameManager._MainMenuButton), "Menu", "icon-home", manager._MainMenuButton, Palette.ButtonQuiet, -205, 400, 190);
        PanelKit.Action(card, nameof(GameManager._RestartButton), "Play again", "icon-restart", manager._RestartButton, Palette.ButtonQuiet, 0, 400, 190);
        PanelKit.Action(card, nameof(GameManager._NextButton), "Next", "icon-play", manager._NextButton, Palette.Button, 205, 400, 190);
        manager.completeReplayButton = PanelKit.Action(card, nameof(GameManager._WatchReplayButton), "Watch replay", "icon-play",
            manager._WatchReplayButton, Palette.ButtonQuiet, 0, 480, 300);
    }

    private static Text Reward(Transform card, string name, string icon, string field, float x)
    {
        // Slots 200 wide at -120 and 120 leave 40 between them.
        var slot = MenuKit.CardAt(card, name, 0.5f, 0f, x, 206, 200, 86).transform;
        MenuKit.Icon(slot, "Icon", icon).At(0f, 0.5f, 44, 0, 44, 44);
        // Shows "0" until the manager writes the amount through the returned label.
        var value = UiFactory.Label(slot, field, "0", 36, TextAnchor.MiddleLeft).At(0f, 0.5f, 130, 0, 110, 50);
        value.color = Palette.Accent;
        value.shadow = true;
        return value;
    }
}
