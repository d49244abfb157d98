using System.Numerics;
using Engine;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The panel's veil over the menu backdrop, in four pieces around the preview window, so the 3D
/// preview behind the window shows at full brightness while the rest of the backdrop is dimmed.
/// </summary>
public static class ArmouryVeil
{
    public static void Build(GameObject panel)
    {
        // The panel itself only stops the pointer now; the pieces draw the veil.
        panel.GetComponent<Image>()!.color = Color.Clear;
        var top = ArmouryLayout.WindowTop;
        var bottom = ArmouryLayout.WindowBottom;
        Piece(panel.transform, "VeilTop", new(0, 0), new(1, 0.5f), Vector2.Zero, new(0, top));
        Piece(panel.transform, "VeilBottom", new(0, 0.5f), new(1, 1), new(0, bottom), Vector2.Zero);
        Piece(panel.transform, "VeilLeft", new(0, 0.5f), new(0.5f, 0.5f), new(0, top), new(ArmouryLayout.WindowLeft, bottom));
        Piece(panel.transform, "VeilRight", new(0.5f, 0.5f), new(1, 0.5f), new(ArmouryLayout.WindowRight, top), new(0, bottom));
    }

    private static void Piece(Transform panel, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var obj = new GameObject(name, panel);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        var image = obj.AddComponent<Image>();
        image.color = MenuKit.Veil;
        image.raycastTarget = false;
    }
}
