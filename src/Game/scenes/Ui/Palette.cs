/*
 * Holds the shared UI colours as static read-only values, from which UiFactory takes its default
 * label and button colours and the title card, loading bar and save notice take theirs.
 */
using Engine;

namespace Game.Scenes.Ui;

/// <summary>The menus' colours, in one place so every screen matches.</summary>
public static class Palette
{
    public static readonly Color Backdrop = Color.Hex(0x10161f);
    public static readonly Color Panel = Color.Hex(0x1c2633, 240);
    public static readonly Color PanelEdge = Color.Hex(0x3a4d63);
    public static readonly Color Button = Color.Hex(0xd9822b);
    /// <summary>
    /// Same value as PanelEdge but a separate field, so changing one leaves the other.
    /// </summary>
    public static readonly Color ButtonQuiet = Color.Hex(0x3a4d63);
    public static readonly Color Text = Color.Hex(0xf2f4f7);
    public static readonly Color TextDim = Color.Hex(0x9fb0c3);
    public static readonly Color Accent = Color.Hex(0xf5c542);
    public static readonly Color Danger = Color.Hex(0xc8423b);
    public static readonly Color Good = Color.Hex(0x4caf6a);
    public static readonly Color Shade = Color.Hex(0x000000, 170);
}
