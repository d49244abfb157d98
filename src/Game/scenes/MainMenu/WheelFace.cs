using System.Numerics;
using Engine;

namespace Game.Scenes.MainMenu;

/// <summary>
/// Keeps the wheel's items and pegs on the wheel as it turns: a UI element's rotation turns only
/// its own picture, so the pieces around the rim are placed here from the wheel's angle. Item i
/// sits i × the item angle clockwise from the top when the wheel rests at 0, so the wheel turned
/// to i × the item angle (counter-clockwise) brings it under the pointer.
/// </summary>
public sealed class WheelFace : Component
{
    public readonly List<RectTransform> items = new();
    public readonly List<RectTransform> pegs = new();
    public float itemRadius = 160;
    public float pegRadius = 212;
    public float itemSize = 104;
    public float pegSize = 16;

    private float _placedAt = float.NaN;

    protected override void LateUpdate()
    {
        var angle = GetComponent<RectTransform>()!.rotation;
        if (angle == _placedAt) return;
        _placedAt = angle;
        var step = items.Count == 0 ? 0 : 360f / items.Count;
        // The items' pictures stay upright, so every prize reads at any angle.
        for (var i = 0; i < items.Count; i++) Place(items[i], i * step - angle, itemRadius, itemSize);
        for (var i = 0; i < pegs.Count; i++) Place(pegs[i], (i + 0.5f) * step - angle, pegRadius, pegSize);
    }

    /// <summary>Centres an element on the wheel at a clockwise angle from the top (screen y points down).</summary>
    private static void Place(RectTransform element, float degreesClockwise, float radius, float size)
    {
        var radians = degreesClockwise * MathF.PI / 180f;
        var offset = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * radius;
        element.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(size, size));
    }
}
