using Engine;
using Game.Frontend;
using Game.Mission;
using Game.Scenes.MainMenu;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>
/// The settings the pause opens: the volumes, the controls, key bindings and window mode. Music and
/// sound switches, quality and difficulty stay in the main menu's settings.
/// </summary>
public static class PauseSettingsPanel
{
    public static PauseSettings Build(Transform canvas)
    {
        var settings = canvas.gameObject.AddComponent<PauseSettings>();
        var panel = UiFactory.Panel(canvas, "PauseSettingsPanel", PanelKit.Veil, 0);
        panel.SetActive(false);
        settings.settingsPanel = panel;
        UiFactory.Label(panel.transform, "Title", "SETTINGS", 40).At(0.5f, 0f, 0, 62, 600, 56).shadow = true;
        var card = MenuKit.CardAt(panel.transform, "Card", 0.5f, 0.5f, 0, 40, 1200, 560);
        card.color = Color.Hex(0x17202b);
        var t = card.transform;

        var bindings = KeyBindingsView.Build(panel.transform, out _, out _, out _);
        settings.bindings = bindings;
        var rows = panel.AddComponent<DesktopSettingsPanel>();
        MenuKit.SectionLabel(t, "AudioSection", "AUDIO", 40);
        (rows.masterVolume, rows.masterText) = SettingsRows.Volume(t, "MasterVolume", "Master volume", 90, rows._MasterVolume);
        (rows.musicVolume, rows.musicText) = SettingsRows.Volume(t, "MusicVolume", "Music", 150, rows._MusicVolume);
        (rows.effectsVolume, rows.effectsText) = SettingsRows.Volume(t, "EffectsVolume", "Sound effects", 210, rows._EffectsVolume);
        SettingsRows.Hint(t, "AudioHint", "Music and sound switches are in the main menu.", SettingsRows.Left, 256);
        SettingsRows.Controls(rows, t, () => bindings.gameObject.SetActive(true));

        var back = PanelKit.Action(t, "_BackFromSettingsButton", "Back to the pause", "icon-back", settings._BackFromSettingsButton, Palette.Button, 0, 200, 340)
            .At(0f, 0f, SettingsRows.Left + 215, 480, 340, 60);
        // Over the pause, only the settings are reached, and Escape goes back to the pause.
        panel.AddComponent<ModalScope>().back = back;
        return settings;
    }
}
