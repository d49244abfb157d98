using System.Numerics;

namespace Engine;

/// <summary>
/// Lays out every canvas for the window size, keeps the draw order, and turns the pointer and
/// keyboard into hovers, presses, clicks, focus and typing.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _known = new();
    private readonly List<RectTransform> _drawList = new();
    private static readonly Comparison<Canvas> BySortingOrder = (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);

    internal UiSystem(World world) => _world = world;

    public float ScreenWidth { get; private set; } = Canvas.ReferenceWidth;
    public float ScreenHeight { get; private set; } = Canvas.ReferenceHeight;
    public float Scale { get; private set; } = 1f;

    public Selectable? Hovered { get; private set; }
    public Selectable? Pressed { get; private set; }
    public Selectable? Focused { get; private set; }

    /// <summary>UI elements of active objects in draw order, bottom first, as of the last layout.</summary>
    public IReadOnlyList<RectTransform> DrawList => _drawList;

    public void SetScreenSize(float width, float height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Lays out every active canvas and rebuilds the draw order.</summary>
    public void Layout()
    {
        Scale = MathF.Min(ScreenWidth / Canvas.ReferenceWidth, ScreenHeight / Canvas.ReferenceHeight);
        CollectCanvases();
        _canvases.Sort(BySortingOrder);
        _drawList.Clear();
        var screen = new UiRect(0, 0, ScreenWidth, ScreenHeight);
        for (var i = 0; i < _canvases.Count; i++) LayoutTree(_canvases[i].gameObject, screen);
    }

    internal void Track(Canvas canvas) => _known.Add(canvas);

    internal void Forget(Canvas canvas) => _known.Remove(canvas);

    // The canvases a walk of the loaded scenes would meet, in the walk's order, found from the woken
    // canvases instead of a walk, which would visit every object of the level each frame.
    private void CollectCanvases()
    {
        _canvases.Clear();
        for (var i = 0; i < _known.Count; i++)
        {
            var canvas = _known[i];
            if (!Reached(canvas)) continue;
            var at = _canvases.Count;
            _canvases.Add(canvas);
            while (at > 0 && ComparePaths(_canvases[at - 1].TreePath, canvas.TreePath) > 0)
            {
                _canvases[at] = _canvases[at - 1];
                at--;
            }
            _canvases[at] = canvas;
        }
    }

    // Active and enabled, the first canvas on its object, under no other canvas, in a loaded scene;
    // its path of scene, root and child positions is recorded for the order.
    private bool Reached(Canvas canvas)
    {
        var path = canvas.TreePath;
        path.Clear();
        var obj = canvas.gameObject;
        if (!canvas.enabled || obj.GetComponent<Canvas>() != canvas) return false;
        var t = obj.transform;
        for (; ; t = t.parent!)
        {
            var o = t.gameObject;
            if (!o.activeSelf || o.IsDestroyed) return false;
            if (t != obj.transform && o.GetComponent<Canvas>() != null) return false;
            if (t.parent == null) break;
            path.Add(t.parent.Children.IndexOf(t));
        }
        var scenes = _world.Scenes;
        for (var s = 0; s < scenes.ScenesWithSurvivors; s++)
        {
            var index = scenes.SceneAt(s).Roots.IndexOf(t.gameObject);
            if (index < 0) continue;
            path.Add(index);
            path.Add(s);
            return true;
        }
        return false;
    }

    // Paths run from the object up: compare from the scene down.
    private static int ComparePaths(List<int> a, List<int> b)
    {
        for (int i = a.Count - 1, k = b.Count - 1; i >= 0 && k >= 0; i--, k--)
            if (a[i] != b[k]) return a[i].CompareTo(b[k]);
        return a.Count.CompareTo(b.Count);
    }

    private void LayoutTree(GameObject obj, UiRect parent)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        var rt = obj.GetComponent<RectTransform>();
        var own = parent;
        if (rt != null)
        {
            rt.Layout(parent, Scale);
            own = rt.rect;
            _drawList.Add(rt);
        }
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) LayoutTree(children[i].gameObject, own);
    }

    /// <summary>The topmost element under a window point that stops the pointer, and the selectable it belongs to.</summary>
    public Selectable? SelectableAt(Vector2 point, out GameObject? hit)
    {
        hit = null;
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var rt = _drawList[i];
            if (!rt.rect.Contains(point)) continue;
            var obj = rt.gameObject;
            var graphic = obj.GetComponent<Graphic>();
            var selectable = obj.GetComponent<Selectable>();
            if (selectable == null && (graphic == null || !graphic.enabled || !graphic.raycastTarget)) continue;
            hit = obj;
            return selectable ?? obj.GetComponentInParent<Selectable>();
        }
        return null;
    }

    internal void ProcessInput()
    {
        Layout();
        var input = _world.Input;
        if (input.cursorLocked || !input.hasFocus)
        {
            Hovered = null;
            if (!input.hasFocus) Pressed = null;
            return;
        }
        Hovered = SelectableAt(input.mousePosition, out _);
        if (Hovered != null && !Hovered.interactable) Hovered = null;

        if (input.GetMouseButtonDown(0))
        {
            Pressed = Hovered;
            if (Focused != null && Focused != Hovered) Unfocus();
            if (Hovered is InputField) Focused = Hovered;
        }
        if (input.GetMouseButtonUp(0))
        {
            var released = Pressed;
            Pressed = null;
            if (released != null && released == Hovered && released.isActiveAndEnabled) released.Activate();
        }
        ProcessKeys(input);
    }

    private void ProcessKeys(InputState input)
    {
        var tab = input.GetKeyDown(Key.Tab);
        var direction = input.GetKey(Key.LeftShift) ? -1 : 1;
        if (Focused is InputField field)
        {
            if (input.inputString.Length > 0) field.TypeChars(input.inputString);
            if (input.GetKeyDown(Key.Backspace)) field.Backspace();
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape) || tab) Unfocus();
            // Unfocusing cleared the focus, so Tab moves on from the field it left.
            if (tab) FocusNext(field, direction);
            return;
        }
        if (tab) FocusNext(Focused, direction);
        else if (Focused != null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            if (Focused.isActiveAndEnabled && Focused.interactable) Focused.Activate();
        }
    }

    private void FocusNext(Selectable? from, int direction)
    {
        var count = _drawList.Count;
        var start = -1;
        for (var i = 0; i < count; i++)
            if (from != null && _drawList[i].gameObject == from.gameObject) start = i;
        for (var step = 1; step <= count; step++)
        {
            var i = ((start + direction * step) % count + count) % count;
            var candidate = _drawList[i].gameObject.GetComponent<Selectable>();
            if (candidate != null && candidate.interactable && candidate.isActiveAndEnabled)
            {
                Focused = candidate;
                return;
            }
        }
    }

    private void Unfocus()
    {
        var field = Focused as InputField;
        Focused = null;
        field?.EndEdit();
    }

    internal void Forget(Selectable s)
    {
        if (Hovered == s) Hovered = null;
        if (Pressed == s) Pressed = null;
        if (Focused == s) Unfocus();
    }
}
