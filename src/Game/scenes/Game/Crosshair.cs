using Engine;
using Game.Mission.Hud;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>The aiming cross at the centre, and the hit marker that flashes around it.</summary>
public static class Crosshair
{
    private static readonly Color Line = Color.Hex(0xffffff, 220);
    private static readonly Color Hit = Color.Hex(0xffffff);

    public static GameObject Build(Transform parent)
    {
        var cross = UiFactory.Group(parent, "Crosshair").At(0.5f, 0.5f, 0, 0, 40, 40);
        Tick(cross.transform, "Top", 0, -12, 2, 9);
        Tick(cross.transform, "Bottom", 0, 12, 2, 9);
        Tick(cross.transform, "Left", -12, 0, 9, 2);
        Tick(cross.transform, "Right", 12, 0, 9, 2);
        var dot = UiFactory.Image(cross.transform, "Dot", Line).At(0.5f, 0.5f, 0, 0, 3, 3);
        dot.roundness = 1f;
        return cross;
    }

    /// <summary>Four short turned strokes on the diagonals, hidden until a shot lands (the view places them by the kind of hit); returns the group.</summary>
    public static GameObject HitMarker(Transform parent, out Image[] strokes)
    {
        var marker = UiFactory.Group(parent, HudNames.HitMarker).At(0.5f, 0.5f, 0, 0, 60, 60);
        strokes = new Image[4];
        for (var corner = 0; corner < 4; corner++)
        {
            var stroke = UiFactory.Image(marker.transform, "Stroke" + corner, Hit);
            stroke.roundness = 1f;
            stroke.raycastTarget = false;
            strokes[corner] = stroke;
        }
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The "HEADSHOT" call above the crosshair, shown when one is counted.</summary>
    public static Text Callout(Transform parent)
    {
        var callout = UiFactory.Label(parent, HudNames.HeadshotCallout, HitMarkerView.HeadshotText, 30).At(0.5f, 0.5f, 0, -86, 300, 40);
        callout.color = Palette.Accent.WithAlpha(0);
        callout.shadow = true;
        callout.raycastTarget = false;
        return callout;
    }

    private static void Tick(Transform parent, string name, float x, float y, float w, float h) =>
        UiFactory.Image(parent, name, Line).At(0.5f, 0.5f, x, y, w, h);
}
