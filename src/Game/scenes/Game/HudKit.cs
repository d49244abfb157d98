using Engine;
using Game.Mission.Hud;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>The in-play interface's recurring pieces: dark plates, bars with icons, and captioned counters.</summary>
public static class HudKit
{
    public static readonly Color Plate = Color.Hex(0x0b1018, 150);
    public static readonly Color Track = Color.Hex(0x000000, 120);
    public static readonly Color Health = Color.Hex(0xd9473f);
    public static readonly Color Shield = Color.Hex(0x3f9bea);

    /// <summary>A rounded, see-through plate that keeps the figures readable over any sky.</summary>
    public static Image PlateAt(Transform parent, string name, float anchorX, float anchorY, float x, float y, float w, float h)
    {
        var plate = UiFactory.Image(parent, name, Plate).At(anchorX, anchorY, x, y, w, h);
        plate.roundness = 0.3f;
        return plate;
    }

    /// <summary>An icon and a bar that fills from the left; returns the fill image.</summary>
    public static Image Bar(Transform parent, string fillName, string icon, Color color, float y, float fill)
    {
        UiFactory.Image(parent, fillName + "Icon", Color.White, icon).At(0f, 0.5f, 24, y, 28, 28);
        var track = UiFactory.Image(parent, fillName + "Track", Track).At(0f, 0.5f, 154, y, 220, 16);
        track.roundness = 1f;
        var bar = UiFactory.Image(track.transform, fillName, color);
        bar.roundness = 1f;
        bar.filled = true;
        bar.fillAmount = fill;
        return bar;
    }

    /// <summary>A small dim caption above a large figure; returns the figure.</summary>
    public static Text Counter(Transform parent, string name, string caption, string value, float x)
    {
        var small = UiFactory.Label(parent, name + "Caption", caption, 15).At(0.5f, 0f, x, 16, 120, 20);
        small.color = Palette.TextDim;
        var figure = UiFactory.Label(parent, name, value, 30).At(0.5f, 0f, x, 44, 120, 36);
        figure.shadow = true;
        return figure;
    }

    /// <summary>A small badge in a button's corner naming the control that does its action, as bound, on the device last used.</summary>
    public static void KeyHint(Transform button, InputAction action)
    {
        var badge = UiFactory.Image(button, "Key", Color.Hex(0x0b1018, 220)).At(1f, 1f, -4, -4, ActionPrompt.Width("-"), 20);
        badge.roundness = 0.4f;
        var prompt = badge.gameObject.AddComponent<ActionPrompt>();
        prompt.action = action;
        prompt.caption = UiFactory.Label(badge.transform, "Caption", "", 13);
        prompt.caption.color = Palette.Text;
    }
}
