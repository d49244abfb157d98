using System.Numerics;
using Engine;

namespace Game.Scenes.Ui;

/// <summary>
/// Builds UI objects the way a scene editor would: every element gets a rectangle in its parent,
/// and buttons are named after the handler they call so a script path reads like the code.
/// </summary>
public static class UiFactory
{
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().sortingOrder = sortingOrder;
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>An empty element filling its parent (a group to show and hide as a whole).</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A panel: a rectangle with a background that stops the pointer.</summary>
    public static GameObject Panel(Transform parent, string name, Color color, float roundness = 0.04f)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.roundness = roundness;
        return obj;
    }

    public static Image Image(Transform parent, string name, Color color, string sprite = "")
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float size = 24, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = Palette.Text;
        return label;
    }

    /// <summary>A button with a centred caption; <paramref name="name"/> is the handler's name (and argument).</summary>
    public static Button Button(Transform parent, string name, string caption, Action onClick, Color? color = null, float size = 26)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        image.color = color ?? Palette.Button;
        image.roundness = 0.25f;
        var button = obj.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        if (caption.Length > 0) Label(obj.transform, "Caption", caption, size);
        return button;
    }

    /// <summary>Places an element: a fixed size centred on an anchor point of its parent, moved by an offset.</summary>
    public static T At<T>(this T element, float anchorX, float anchorY, float x, float y, float width, float height) where T : Component
    {
        Rect(element.gameObject).Place(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));
        return element;
    }

    public static GameObject At(this GameObject element, float anchorX, float anchorY, float x, float y, float width, float height)
    {
        Rect(element).Place(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));
        return element;
    }

    /// <summary>Fills the parent less a margin.</summary>
    public static T Inset<T>(this T element, float margin) where T : Component
    {
        Rect(element.gameObject).Stretch(margin);
        return element;
    }

    public static GameObject Inset(this GameObject element, float margin)
    {
        Rect(element).Stretch(margin);
        return element;
    }

    private static RectTransform Rect(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}
