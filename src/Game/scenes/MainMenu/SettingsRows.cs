using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The rows of the desktop's own settings, shared by the menu's settings panel and the one the pause
/// opens: volume sliders, look and view controls, the key bindings button and the window mode.
/// </summary>
public static class SettingsRows
{
    public const float Left = 40;
    public const float Right = 640;
    private const float SliderX = Left + 200;
    private const float SliderWidth = 150;

    /// <summary>The right-hand column; the volume rows come from <see cref="Volume"/>.</summary>
    public static void Controls(DesktopSettingsPanel rows, Transform card, Action openBindings)
    {
        MenuKit.SectionLabel(card, "ControlsSection", "CONTROLS", 40, Right);
        MenuKit.RowLabel(card, "SensitivityLabel", "Mouse sensitivity", 90, Right);
        rows.sensitivityText = Stepper(card, "Sensitivity", 90, rows._SensitivityButton);
        MenuKit.RowLabel(card, "PadSensitivityLabel", "Gamepad look speed", 150, Right);
        rows.padSensitivityText = Stepper(card, "PadSensitivity", 150, rows._PadSensitivityButton);
        MenuKit.RowLabel(card, "FieldOfViewLabel", "Field of view", 210, Right);
        rows.fieldOfViewText = Stepper(card, "FieldOfView", 210, rows._FieldOfViewButton);
        rows.fieldOfViewHint = Hint(card, "FieldOfViewHint", "", Right, 246);
        MenuKit.RowLabel(card, "InvertYLabel", "Invert look up and down", 296, Right);
        rows.invertY = MenuKit.Switch(card, "InvertY", rows._InvertYToggle).At(0f, 0f, Right + 368, 296, 120, 48);
        UiFactory.Button(card, "_KeyBindingsButton", "Key bindings", openBindings, Palette.ButtonQuiet, 22)
            .At(0f, 0f, Right + 214, 360, 428, 48).targetGraphic!.roundness = 0.3f;

        MenuKit.SectionLabel(card, "DisplaySection", "DISPLAY", 430, Right);
        MenuKit.RowLabel(card, "FullScreenLabel", "Full screen", 480, Right);
        rows.fullScreen = MenuKit.Switch(card, "FullScreen", rows._FullScreenToggle).At(0f, 0f, Right + 368, 480, 120, 48);
        rows.fullScreenHint = Hint(card, "FullScreenHint", "", Right, 520);
    }

    /// <summary>A volume row: caption, slider and percent at <paramref name="y"/>.</summary>
    public static (Slider Slider, Text Value) Volume(Transform card, string name, string caption, float y, Action<float> changed)
    {
        MenuKit.RowLabel(card, name + "Label", caption, y, Left);
        // The whole row's height takes the press; the track drawn in it is thin.
        var area = UiFactory.Image(card, name, Color.Hex(0x000000, 0)).At(0f, 0f, SliderX + SliderWidth / 2, y, SliderWidth, 44);
        area.raycastTarget = true;
        var track = UiFactory.Image(area.transform, "Track", MenuKit.Slot).At(0f, 0.5f, SliderWidth / 2, 0, SliderWidth, 12);
        track.roundness = 1f;
        var fill = UiFactory.Image(track.transform, "Fill", Palette.Accent);
        fill.roundness = 1f;
        var handle = UiFactory.Image(area.transform, "Handle", Palette.Text).At(0f, 0.5f, 0, 0, 26, 26);
        handle.roundness = 1f;
        var slider = area.gameObject.AddComponent<Slider>();
        slider.maxValue = 100;
        slider.fill = fill;
        slider.handle = handle.GetComponent<RectTransform>();
        slider.targetGraphic = track;
        slider.onValueChanged.AddListener(changed);
        var value = UiFactory.Label(card, name + "Text", "", 22).At(0f, 0f, SliderX + SliderWidth + 46, y, 68, 44);
        return (slider, value);
    }

    /// <summary>A row of three exclusive choices, centred like the quality row.</summary>
    public static Toggle[] Choices(Transform card, string[] names, string[] captions, float y, Action<int, bool> changed)
    {
        var group = new GameObject(names[0] + "Group", card).AddComponent<ToggleGroup>();
        var toggles = new Toggle[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var index = i;
            toggles[i] = MenuKit.Segment(card, names[i], captions[i], group, on => changed(index, on))
                .At(0f, 0f, Left + 70 + 146 * i, y, 136, 52);
        }
        return toggles;
    }

    public static Text Hint(Transform card, string name, string text, float x, float y)
    {
        var hint = UiFactory.Label(card, name, text, 17, TextAnchor.MiddleLeft).At(0f, 0f, x + 215, y, 430, 26);
        hint.color = Palette.TextDim;
        return hint;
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
