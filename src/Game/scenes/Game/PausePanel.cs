using Engine;
using Game.Mission;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>The pause screen: resume, the settings, restart the level, or leave for the main menu.</summary>
public static class PausePanel
{
    public static void Build(Transform canvas, GameManager manager, Action openSettings)
    {
        var card = PanelKit.Card(canvas, nameof(GameManager.pausePanel), 440, 492, out var panel);
        manager.pausePanel = panel;
        PanelKit.Title(card, "Paused", Palette.Accent);
        PanelKit.Line(card, "Hint", "The fight waits for you.", 136);
        // ESC resumes, as it does from the keys of play, and Resume is where keyboard focus starts.
        var scope = panel.GetComponent<ModalScope>()!;
        var resume = PanelKit.Action(card, nameof(GameManager._ResumeButton), "Resume", "icon-play", manager._ResumeButton, Palette.Button, 0, 204);
        scope.back = resume;
        scope.first = resume;
        PanelKit.Action(card, "_SettingsButton", "Settings", "icon-gear", openSettings, Palette.ButtonQuiet, 0, 276);
        PanelKit.Action(card, nameof(GameManager._RestartButton), "Restart level", "icon-restart", manager._RestartButton, Palette.ButtonQuiet, 0, 348);
        PanelKit.Action(card, nameof(GameManager._MainMenuButton), "Main menu", "icon-home", manager._MainMenuButton, Palette.ButtonQuiet, 0, 420);
    }
}
