/*
 * Builds small UI trees in a test world, so a test can press and read them through that world's
 * driver. The constructor makes the world, then one canvas with sorting order 0. The button,
 * toggle and field builders hang their elements on that canvas by default, while the static
 * helpers work under a parent the caller passes. Positions are offsets from a centre anchor, so
 * elements left at the default 0, 0 lie on top of each other.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>A world with one full-window canvas and small builders for the elements under test.</summary>
public sealed class UiFixture
{
    public UiFixture()
    {
        // Keep this ahead of the canvas: NewCanvas creates its object without naming a world.
        T = new TestWorld();
        Canvas = NewCanvas("Canvas", 0);
    }

    public TestWorld T { get; }
    public GameObject Canvas { get; }
    public UiDriver Driver => T.Driver;

    public static GameObject NewCanvas(string name, int sortingOrder)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().sortingOrder = sortingOrder;
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size) =>
        new GameObject(name, parent).AddComponent<RectTransform>().Place(anchor, offset, size);

    /// <summary>A full-size panel over what was built before it.</summary>
    public static Image Panel(string name, Transform parent, bool raycastTarget = true)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A 200x60 button with an image and a caption, centred at an offset from the middle.</summary>
    public Button Button(string name, float x = 0, float y = 0, Transform? parent = null)
    {
        // A null parent falls back to the fixture's canvas. The anchor (0.5, 0.5) is the parent's
        // middle, so x = 0 and y = 100 moves the button 100 units from there along one axis.
        var rt = Element(name, parent ?? Canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(200, 60));
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        Caption(rt.transform, "Caption").text = name;
        return button;
    }

    public Toggle Toggle(string name, float x = 0, float y = 0)
    {
        var rt = Element(name, Canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(60, 60));
        rt.gameObject.AddComponent<Image>();
        var check = new GameObject("Check", rt.transform);
        check.AddComponent<RectTransform>().Stretch(8);
        check.AddComponent<Image>();
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.checkMark = check;
        // The mark is hidden by hand after being handed over, so the toggle starts with no check
        // showing.
        check.SetActive(false);
        return toggle;
    }

    public InputField Field(string name, float x = 0, float y = 0)
    {
        var rt = Element(name, Canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(300, 50));
        rt.gameObject.AddComponent<Image>();
        var label = Caption(rt.transform, "Text");
        var hint = Caption(rt.transform, "Placeholder");
        // Caption fills in the object's name as its text, so the hint's wording has to be set
        // after that call.
        hint.text = "Enter a name";
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = hint;
        return field;
    }

    private static Text Caption(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var text = obj.AddComponent<Text>();
        text.text = name;
        return text;
    }
}
