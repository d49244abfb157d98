using Engine;
using Game.Core;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>
/// Volumes with the music and sound switches, graphics quality and difficulty on the left; the
/// desktop's controls, key bindings and window mode on the right.
/// </summary>
public static class SettingsPanel
{
    private const float Left = SettingsRows.Left;

    /// <summary>Builds the panel; returns its back button.</summary>
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var back = MenuKit.Header(panel.transform, "SETTINGS", "_BackToMainMenu", menu._BackToMainMenu);
        var card = MenuKit.CardAt(panel.transform, "Card", 0.5f, 0.5f, 0, 42, 1200, 560).transform;

        var bindings = KeyBindingsView.Build(panel.transform, out _, out _, out _);
        // The audio rows come first, so keyboard and gamepad focus starts on the master volume.
        var rows = panel.AddComponent<DesktopSettingsPanel>();
        MenuKit.SectionLabel(card, "AudioSection", "AUDIO", 40);
        (rows.masterVolume, rows.masterText) = SettingsRows.Volume(card, "MasterVolume", "Master volume", 90, rows._MasterVolume);
        (rows.musicVolume, rows.musicText) = SettingsRows.Volume(card, "MusicVolume", "Music", 150, rows._MusicVolume);
        menu.musicOFFButton = OnOffButton(card, "_MusicButton", "MusicOFF", 150, m => menu._MusicButton(m));
        (rows.effectsVolume, rows.effectsText) = SettingsRows.Volume(card, "EffectsVolume", "Sound effects", 210, rows._EffectsVolume);
        menu.soundOFFButton = OnOffButton(card, "_SoundButton", "SoundOFF", 210, m => menu._SoundButton(m));

        MenuKit.SectionLabel(card, "GraphicsSection", "GRAPHICS QUALITY", 272);
        var group = card.gameObject.AddComponent<ToggleGroup>();
        // Two lines under the choices: what the chosen level changes.
        var hint = SettingsRows.Hint(card, "QualityHint", QualityDetail.Describe(0), Left, 380);
        hint.At(0f, 0f, Left + 215, 380, 430, 42);
        menu.low = MenuKit.Segment(card, "Low", "Low", group, on => Chosen(menu, on, 0, hint)).At(0f, 0f, Left + 70, 322, 136, 52);
        menu.medium = MenuKit.Segment(card, "Medium", "Medium", group, on => Chosen(menu, on, 1, hint)).At(0f, 0f, Left + 216, 322, 136, 52);
        menu.high = MenuKit.Segment(card, "High", "High", group, on => Chosen(menu, on, 2, hint)).At(0f, 0f, Left + 362, 322, 136, 52);

        MenuKit.SectionLabel(card, "DifficultySection", "DIFFICULTY", 438);
        rows.difficulty = SettingsRows.Choices(card, ["Recruit", "Regular", "Veteran"], ["Recruit", "Regular", "Veteran"], 486, rows._DifficultyToggle);
        SettingsRows.Hint(card, "DifficultyHint", "How fast enemies react, aim and hear you.", Left, 530);
        SettingsRows.Controls(rows, card, () => Open(bindings));
        return back;
    }

    private static void Open(KeyBindingsPanel bindings)
    {
        MusicController.Instance?.PlayButtonSound();
        bindings.gameObject.SetActive(true);
    }

    private static void Chosen(MainMenuManager menu, bool on, int index, Text hint)
    {
        // A group switches the old choice off as the new one goes on; only the new one is a choice.
        if (!on) return;
        menu._SetQualitySetting(index);
        hint.text = QualityDetail.Describe(index);
    }

    /// <summary>A button at the end of a volume row reading ON, covered by its OFF marker while the setting is off.</summary>
    private static GameObject OnOffButton(Transform card, string name, string markerName, float y, Action<GameObject> press)
    {
        GameObject? marker = null;
        var button = UiFactory.Button(card, name, "ON", () => press(marker!), Palette.Good, 20).At(0f, 0f, Left + 514, y, 84, 44);
        button.targetGraphic!.roundness = 1f;
        var off = UiFactory.Image(button.transform, markerName, Palette.Danger);
        off.roundness = 1f;
        UiFactory.Label(off.transform, "Caption", "OFF", 20);
        marker = off.gameObject;
        return marker;
    }
}
