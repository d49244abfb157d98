using System.Numerics;
using Engine;

namespace Desktop.Overlays;

/// <summary>
/// Builds the desktop's own overlays (the host's pages, the store's dialog) from engine UI on a
/// canvas of their own that survives scene loads, so they draw above the game and work headless.
/// </summary>
internal static class OverlayKit
{
    /// <summary>The overlay canvas, made again when its object is gone.</summary>
    public static Transform Root(World world, ref GameObject? root, string name, int sortingOrder)
    {
        if (root != null && !root.IsDestroyed) return root.transform;
        root = new GameObject(world, name);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        root.AddComponent<RectTransform>().Stretch();
        Component.DontDestroyOnLoad(root);
        return root.transform;
    }

    public static RectTransform Element(World world, Transform parent, string name) =>
        new GameObject(world, name, parent).AddComponent<RectTransform>();

    public static Image Fill(GameObject obj, Color color, float roundness)
    {
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.roundness = roundness;
        return image;
    }

    public static Text Label(World world, Transform parent, string name, string text, float size, Color color)
    {
        var label = Element(world, parent, name).Stretch().gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        return label;
    }

    /// <summary>A rounded button with a centred caption, placed by anchor, offset and size.</summary>
    public static Button Button(World world, Transform parent, string name, string caption, Color color,
        Vector2 anchor, Vector2 offset, Vector2 size, float captionSize, string captionName, Action onClick)
    {
        var obj = Element(world, parent, name).Place(anchor, offset, size).gameObject;
        var button = obj.AddComponent<Button>();
        button.targetGraphic = Fill(obj, color, 0.4f);
        button.onClick.AddListener(onClick);
        Label(world, obj.transform, captionName, caption, captionSize, Color.White);
        return button;
    }
}
