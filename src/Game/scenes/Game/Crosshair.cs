using Engine;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>The aiming cross at the centre, and the hit marker that flashes around it.</summary>
public static class Crosshair
{
    private static readonly Color Line = Color.Hex(0xffffff, 220);
    private static readonly Color Hit = Color.Hex(0xffffff);

    public static void Build(Transform parent)
    {
        var cross = UiFactory.Group(parent, "Crosshair").At(0.5f, 0.5f, 0, 0, 40, 40);
        Tick(cross.transform, "Top", 0, -12, 2, 9);
        Tick(cross.transform, "Bottom", 0, 12, 2, 9);
        Tick(cross.transform, "Left", -12, 0, 9, 2);
        Tick(cross.transform, "Right", 12, 0, 9, 2);
        var dot = UiFactory.Image(cross.transform, "Dot", Line).At(0.5f, 0.5f, 0, 0, 3, 3);
        dot.roundness = 1f;
    }

    /// <summary>Four short strokes on the diagonals, hidden until a shot lands; returns the group.</summary>
    public static GameObject HitMarker(Transform parent, out Image[] strokes)
    {
        var marker = UiFactory.Group(parent, HudNames.HitMarker).At(0.5f, 0.5f, 0, 0, 44, 44);
        var parts = new List<Image>();
        // Each stroke is a run of small squares along its diagonal, so it needs no turned picture.
        for (var corner = 0; corner < 4; corner++)
        {
            var sx = corner % 2 == 0 ? -1f : 1f;
            var sy = corner < 2 ? -1f : 1f;
            for (var step = 0; step < 4; step++)
            {
                var d = 8f + step * 2.5f;
                parts.Add(UiFactory.Image(marker.transform, "Stroke" + corner, Hit).At(0.5f, 0.5f, sx * d, sy * d, 3, 3));
            }
        }
        marker.SetActive(false);
        strokes = parts.ToArray();
        return marker;
    }

    private static void Tick(Transform parent, string name, float x, float y, float w, float h) =>
        UiFactory.Image(parent, name, Line).At(0.5f, 0.5f, x, y, w, h);
}
