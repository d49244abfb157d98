using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>Music, sound and graphics quality on the left; the desktop's controls and window mode on the right.</summary>
public static class SettingsPanel
{
    private const float Left = 40;
    private const float Right = 480;

    /// <summary>Builds the panel; returns its back button.</summary>
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var back = MenuKit.Header(panel.transform, "SETTINGS", "_BackToMainMenu", menu._BackToMainMenu);
        var card = MenuKit.CardAt(panel.transform, "Card", 0.5f, 0.5f, 0, 40, 940, 480).transform;

        MenuKit.SectionLabel(card, "AudioSection", "AUDIO", 50);
        menu.musicOFFButton = OnOffButton(card, "_MusicButton", "MusicOFF", "Music", 100, m => menu._MusicButton(m));
        menu.soundOFFButton = OnOffButton(card, "_SoundButton", "SoundOFF", "Sound effects", 162, m => menu._SoundButton(m));

        MenuKit.SectionLabel(card, "GraphicsSection", "GRAPHICS QUALITY", 240);
        var group = card.gameObject.AddComponent<ToggleGroup>();
        var hint = UiFactory.Label(card, "QualityHint", QualityDetail.Describe(0), 17, TextAnchor.UpperLeft);
        hint.At(0f, 0f, Left + 215, 370, 430, 70).color = Palette.TextDim;
        menu.low = MenuKit.Segment(card, "Low", "Low", group, on => Chosen(menu, on, 0, hint)).At(0f, 0f, Left + 70, 292, 136, 52);
        menu.medium = MenuKit.Segment(card, "Medium", "Medium", group, on => Chosen(menu, on, 1, hint)).At(0f, 0f, Left + 216, 292, 136, 52);
        menu.high = MenuKit.Segment(card, "High", "High", group, on => Chosen(menu, on, 2, hint)).At(0f, 0f, Left + 362, 292, 136, 52);

        BuildDesktopRows(panel, card);
        return back;
    }

    private static void Chosen(MainMenuManager menu, bool on, int index, Text hint)
    {
        // A group switches the old choice off as the new one goes on; only the new one is a choice.
        if (!on) return;
        menu._SetQualitySetting(index);
        hint.text = QualityDetail.Describe(index);
    }

    /// <summary>A row whose button reads ON, covered by its OFF marker while the setting is off.</summary>
    private static GameObject OnOffButton(Transform card, string name, string markerName, string caption, float y, Action<GameObject> press)
    {
        MenuKit.RowLabel(card, name + "Label", caption, y, Left);
        GameObject? marker = null;
        var button = UiFactory.Button(card, name, "ON", () => press(marker!), Palette.Good, 22).At(0f, 0f, Left + 370, y, 120, 48);
        button.targetGraphic!.roundness = 1f;
        var off = UiFactory.Image(button.transform, markerName, Palette.Danger);
        off.roundness = 1f;
        UiFactory.Label(off.transform, "Caption", "OFF", 22);
        marker = off.gameObject;
        return marker;
    }

    private static void BuildDesktopRows(GameObject panel, Transform card)
    {
        var rows = panel.AddComponent<DesktopSettingsPanel>();
        MenuKit.SectionLabel(card, "ControlsSection", "CONTROLS", 50, Right);
        MenuKit.RowLabel(card, "SensitivityLabel", "Mouse sensitivity", 100, Right);
        rows.sensitivityText = Stepper(card, "Sensitivity", 100, rows._SensitivityButton);
        MenuKit.RowLabel(card, "FieldOfViewLabel", "Field of view", 162, Right);
        rows.fieldOfViewText = Stepper(card, "FieldOfView", 162, rows._FieldOfViewButton);
        MenuKit.RowLabel(card, "InvertYLabel", "Invert mouse Y", 224, Right);
        rows.invertY = MenuKit.Switch(card, "InvertY", rows._InvertYToggle).At(0f, 0f, Right + 368, 224, 120, 48);

        MenuKit.SectionLabel(card, "DisplaySection", "DISPLAY", 300, Right);
        MenuKit.RowLabel(card, "FullScreenLabel", "Full screen", 350, Right);
        rows.fullScreen = MenuKit.Switch(card, "FullScreen", rows._FullScreenToggle).At(0f, 0f, Right + 368, 350, 120, 48);
        UiFactory.Label(card, "FullScreenHint", "F11 switches it in play too.", 17, TextAnchor.UpperLeft)
            .At(0f, 0f, Right + 215, 398, 430, 30).color = Palette.TextDim;
    }

    /// <summary>A value between a minus and a plus button; returns the value's label.</summary>
    private static Text Stepper(Transform card, string name, float y, Action<int> step)
    {
        var centre = Right + 340;
        UiFactory.Button(card, name + "Down", "-", () => step(-1), MenuKit.Slot, 30).At(0f, 0f, centre - 66, y, 44, 44);
        var value = UiFactory.Label(card, name + "Text", "", 24).At(0f, 0f, centre, y, 88, 44);
        UiFactory.Button(card, name + "Up", "+", () => step(1), MenuKit.Slot, 30).At(0f, 0f, centre + 66, y, 44, 44);
        return value;
    }
}
