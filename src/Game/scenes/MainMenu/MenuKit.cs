using Engine;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The menu's recurring pieces: full-screen panels with a header, cards, icons, switches and modal shades.</summary>
public static class MenuKit
{
    public static readonly Color Veil = Color.Hex(0x0b1018, 150);
    public static readonly Color Card = Color.Hex(0x17202b, 235);
    public static readonly Color CardEdge = Color.Hex(0x3a4d63);
    public static readonly Color Slot = Color.Hex(0x243243);

    /// <summary>A panel over the whole window, veiled so the scrolling backdrop shows through faintly; only its own controls can be reached.</summary>
    public static GameObject Screen(Transform parent, string name, bool active = false)
    {
        var panel = UiFactory.Panel(parent, name, Veil, 0);
        panel.AddComponent<ModalScope>();
        panel.SetActive(active);
        return panel;
    }

    /// <summary>The button that Escape (or the gamepad's back) presses while a panel is the topmost one; none makes it do nothing.</summary>
    public static void Back(GameObject panel, Button? back) => panel.GetComponent<ModalScope>()!.back = back;

    /// <summary>The back button at the top left and the panel's title beside it.</summary>
    public static Button Header(Transform panel, string title, string backName, Action back)
    {
        var button = IconButton(panel, backName, "icon-back", back, Palette.ButtonQuiet).At(0f, 0f, 66, 58, 64, 64);
        var label = UiFactory.Label(panel, "Title", title, 40, TextAnchor.MiddleLeft).At(0f, 0f, 430, 58, 620, 64);
        label.shadow = true;
        return button;
    }

    /// <summary>A rounded card with an edge, for grouping a panel's content.</summary>
    public static Image CardAt(Transform parent, string name, float anchorX, float anchorY, float x, float y, float w, float h)
    {
        var card = UiFactory.Image(parent, name, Card).At(anchorX, anchorY, x, y, w, h);
        card.roundness = 0.06f;
        card.outline = 2;
        card.outlineColor = CardEdge;
        card.raycastTarget = true;
        return card;
    }

    public static Image Icon(Transform parent, string name, string sprite, Color? tint = null) =>
        UiFactory.Image(parent, name, tint ?? Color.White, sprite);

    /// <summary>A square button holding only an icon.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, Action onClick, Color color)
    {
        var button = UiFactory.Button(parent, name, "", onClick, color);
        Icon(button.transform, "Icon", sprite).Inset(12);
        return button;
    }

    /// <summary>A wide button with an icon at its left and a caption.</summary>
    public static Button MenuButton(Transform parent, string name, string caption, string sprite, Action onClick, Color? color = null, float size = 26)
    {
        var button = UiFactory.Button(parent, name, "", onClick, color ?? Palette.ButtonQuiet);
        Icon(button.transform, "Icon", sprite).At(0f, 0.5f, 36, 0, 34, 34);
        // The caption fills the button right of the icon.
        UiFactory.Label(button.transform, "Caption", caption, size, TextAnchor.MiddleLeft).rectTransform.offsetMin = new(68, 0);
        return button;
    }

    /// <summary>An on/off switch: a quiet pill reading OFF, covered by a green one reading ON while it is on.</summary>
    public static Toggle Switch(Transform parent, string name, Action<bool> changed)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var track = obj.AddComponent<Image>();
        track.color = Slot;
        track.roundness = 1f;
        UiFactory.Label(obj.transform, "Off", "OFF", 20).color = Palette.TextDim;
        var on = UiFactory.Image(obj.transform, "On", Palette.Good);
        on.roundness = 1f;
        UiFactory.Label(on.transform, "Caption", "ON", 20);
        var toggle = obj.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        toggle.checkMark = on.gameObject;
        toggle.onValueChanged.AddListener(changed);
        on.gameObject.SetActive(false);
        return toggle;
    }

    /// <summary>One choice of a segmented row: an accent fill shows while it is the chosen one.</summary>
    public static Toggle Segment(Transform parent, string name, string caption, ToggleGroup group, Action<bool> changed)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var back = obj.AddComponent<Image>();
        back.color = Slot;
        back.roundness = 0.3f;
        var fill = UiFactory.Image(obj.transform, "Chosen", Palette.Button);
        fill.roundness = 0.3f;
        UiFactory.Label(obj.transform, "Caption", caption, 22);
        var toggle = obj.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.checkMark = fill.gameObject;
        group.Add(toggle);
        toggle.onValueChanged.AddListener(changed);
        fill.gameObject.SetActive(false);
        return toggle;
    }

    /// <summary>A dark layer over everything below a dialog, keeping pointer and keys from what it covers.</summary>
    public static GameObject Modal(Transform parent, string name)
    {
        var panel = UiFactory.Panel(parent, name, Palette.Shade, 0);
        panel.AddComponent<ModalScope>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A left-aligned caption for a row of settings or stats.</summary>
    public static Text RowLabel(Transform parent, string name, string text, float y, float x = 40) =>
        UiFactory.Label(parent, name, text, 24, TextAnchor.MiddleLeft).At(0f, 0f, x + 160, y, 320, 44);

    public static Text SectionLabel(Transform parent, string name, string text, float y, float x = 40)
    {
        var label = UiFactory.Label(parent, name, text, 18, TextAnchor.MiddleLeft).At(0f, 0f, x + 160, y, 320, 28);
        label.color = Palette.Accent;
        return label;
    }
}
