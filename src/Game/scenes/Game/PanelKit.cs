using Engine;
using Game.Scenes.MainMenu;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>The level's panels: a veil over the paused scene with a card, a title and a row or column of buttons.</summary>
public static class PanelKit
{
    public static readonly Color Veil = Color.Hex(0x05080d, 170);

    /// <summary>A hidden full-window panel with a centred card, whose controls alone can be reached while it shows; returns the card.</summary>
    public static Transform Card(Transform canvas, string panelName, float width, float height, out GameObject panel)
    {
        panel = UiFactory.Panel(canvas, panelName, Veil, 0);
        panel.AddComponent<ModalScope>();
        panel.SetActive(false);
        return MenuKit.CardAt(panel.transform, "Card", 0.5f, 0.5f, 0, 0, width, height).transform;
    }

    /// <summary>A title across the top of a card, with a coloured rule under it.</summary>
    public static void Title(Transform card, string text, Color rule, float size = 44)
    {
        UiFactory.Label(card, "Title", text, size).At(0.5f, 0f, 0, 58, 560, 60).shadow = true;
        UiFactory.Image(card, "Rule", rule).At(0.5f, 0f, 0, 96, 120, 4).roundness = 1f;
    }

    public static Text Line(Transform card, string name, string text, float y, float size = 22)
    {
        var line = UiFactory.Label(card, name, text, size).At(0.5f, 0f, 0, y, 560, 32);
        line.color = Palette.TextDim;
        return line;
    }

    /// <summary>A wide button with an icon, centred on the card at <paramref name="x"/>, <paramref name="y"/> from the card's top.</summary>
    public static Button Action(Transform card, string handler, string caption, string icon, Action onClick, Color color, float x, float y, float width = 300) =>
        MenuKit.MenuButton(card, handler, caption, icon, onClick, color, 24).At(0.5f, 0f, x, y, width, 60);
}
