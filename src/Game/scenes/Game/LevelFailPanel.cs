using Engine;
using Game.Mission;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>The failed screen: no reward; try the level again or go back to the menu.</summary>
public static class LevelFailPanel
{
    public static void Build(Transform canvas, GameManager manager)
    {
        var card = PanelKit.Card(canvas, nameof(GameManager.levelFailPanel), 560, 440, out var panel);
        manager.levelFailPanel = panel;
        PanelKit.Title(card, "Mission failed", Palette.Danger);
        PanelKit.Line(card, "Hint", "You went down. Use cover, and switch on a shield before a big fight.", 150, 20).At(0.5f, 0f, 0, 150, 480, 56);
        PanelKit.Action(card, nameof(GameManager._RestartButton), "Try again", "icon-back", manager._RestartButton, Palette.Button, -128, 280, 236);
        PanelKit.Action(card, nameof(GameManager._MainMenuButton), "Main menu", "icon-gear", manager._MainMenuButton, Palette.ButtonQuiet, 128, 280, 236);
        manager.failReplayButton = PanelKit.Action(card, nameof(GameManager._WatchReplayButton), "Watch replay", "icon-play",
            manager._WatchReplayButton, Palette.ButtonQuiet, 0, 360, 300);
    }
}
