using Engine;
using Game.Mission;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>The failed screen: no reward; try the level again or go back to the menu; after deaths in a row, a line offering Recruit.</summary>
public static class LevelFailPanel
{
    public static void Build(Transform canvas, GameManager manager)
    {
        var card = PanelKit.Card(canvas, nameof(GameManager.levelFailPanel), 600, 480, out var panel);
        manager.levelFailPanel = panel;
        PanelKit.Title(card, "Mission failed", Palette.Danger);
        PanelKit.Line(card, "Hint", "You went down. Use cover, and switch on a shield before a big fight.", 150, 20).At(0.5f, 0f, 0, 146, 500, 56);
        RecruitTip(card, manager);
        PanelKit.Action(card, nameof(GameManager._RestartButton), "Try again", "icon-restart", manager._RestartButton, Palette.Button, -128, 320, 236);
        PanelKit.Action(card, nameof(GameManager._MainMenuButton), "Main menu", "icon-home", manager._MainMenuButton, Palette.ButtonQuiet, 128, 320, 236);
        manager.failReplayButton = PanelKit.Action(card, nameof(GameManager._WatchReplayButton), "Watch replay", "icon-play",
            manager._WatchReplayButton, Palette.ButtonQuiet, 0, 400, 300);
    }

    // One line, hidden until the second death in a row on a level: the tip and a button that takes it.
    private static void RecruitTip(Transform card, GameManager manager)
    {
        var row = UiFactory.Image(card, nameof(GameManager.recruitTip), Color.Hex(0x000000, 70)).At(0.5f, 0f, 0, 226, 540, 52);
        row.roundness = 0.3f;
        var text = UiFactory.Label(row.transform, nameof(GameManager.recruitTipText), GameManager.RecruitTipText, 17, TextAnchor.MiddleLeft).At(0f, 0.5f, 178, 0, 336, 48);
        text.wrap = false;
        text.color = Palette.Accent;
        var button = UiFactory.Button(row.transform, nameof(GameManager._RecruitButton), "Play Recruit", manager._RecruitButton, Palette.Button, 18).At(1f, 0.5f, -88, 0, 160, 40);
        manager.recruitTip = row.gameObject;
        manager.recruitTipText = text;
        manager.recruitButton = button;
        row.gameObject.SetActive(false);
    }
}
