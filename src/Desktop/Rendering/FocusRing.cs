using Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// The ring around the control that keyboard or gamepad focus is on: bright on a dark edge, so
/// it reads on light and dark buttons alike, and drawn last, so covers such as locks never hide it.
/// </summary>
internal static class FocusRing
{
    private static readonly RlColor Bright = new(255, 214, 64, 255);
    private static readonly RlColor Edge = new(8, 10, 14, 220);

    public static void Draw(World world)
    {
        var ui = world.Ui;
        var focused = ui.Focused;
        // While mouse look holds the cursor no control takes keys, so none shows a ring.
        if (focused == null || world.Input.cursorLocked || !focused.isActiveAndEnabled || !ui.Reaches(focused)) return;
        var rt = focused.rectTransform;
        // Around where the control is drawn, which a moving parent may have shifted from its layout.
        var laidOut = rt.rect;
        var shift = rt.drawnCenter - laidOut.Center;
        var rect = laidOut with { X = laidOut.X + shift.X, Y = laidOut.Y + shift.Y };
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var scale = rt.scale;
        var roundness = focused.targetGraphic?.roundness ?? focused.gameObject.GetComponent<Engine.Image>()?.roundness ?? 0;
        Shapes.Outline(Grow(rect, 7 * scale), roundness, 3 * scale, Edge);
        Shapes.Outline(Grow(rect, 4 * scale), roundness, 3 * scale, Bright);
    }

    private static Rectangle Grow(UiRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
