using System.Numerics;

namespace Engine;

/// <summary>
/// Lays out every canvas for the window size, keeps the draw order, and turns the pointer and
/// keyboard into hovers, presses, clicks, focus and typing. While a <see cref="ModalScope"/> shows,
/// only the controls inside the topmost one can be pointed at, focused or pressed.
/// Gamepads drive the same focus through <see cref="Navigate"/>, <see cref="Submit"/> and <see cref="Back"/>.
/// </summary>
public sealed partial class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _known = new();
    private readonly List<RectTransform> _drawList = new();
    private static readonly Comparison<Canvas> BySortingOrder = (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);
    private bool _changed = true;
    private float _laidWidth;
    private float _laidHeight;

    internal UiSystem(World world) => _world = world;

    public float ScreenWidth { get; private set; } = Canvas.ReferenceWidth;
    public float ScreenHeight { get; private set; } = Canvas.ReferenceHeight;
    public float Scale { get; private set; } = 1f;

    public Selectable? Hovered { get; private set; }
    public Selectable? Pressed { get; private set; }
    public Selectable? Focused { get; private set; }

    /// <summary>Layouts run so far: a frame skips its layout while nothing that the layout reads changed.</summary>
    public int Layouts { get; private set; }

    /// <summary>The scope on top as of the last layout, or none.</summary>
    public ModalScope? TopScope { get; private set; }

    /// <summary>UI elements of active objects in draw order, bottom first, as of the last layout.</summary>
    public IReadOnlyList<RectTransform> DrawList => _drawList;

    public void SetScreenSize(float width, float height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Whether a component is one that the layout reads: a rect, a canvas or a modal scope.</summary>
    internal static bool Lays(Component c) => c is RectTransform or Canvas or ModalScope;

    /// <summary>Something the layout reads may have changed: a UI tree was shown, hidden, moved, built or torn down, or an element's placing changed.</summary>
    internal void Changed() => _changed = true;

    /// <summary>
    /// The frame's layout: skipped while no UI tree, element or the screen size changed since the
    /// last, which would come out the same (the HUD of a level is laid out only when it changes).
    /// </summary>
    internal void LayoutIfChanged()
    {
        if (_changed || _laidWidth != ScreenWidth || _laidHeight != ScreenHeight) Layout();
    }

    /// <summary>Lays out every active canvas and rebuilds the draw order.</summary>
    public void Layout()
    {
        Layouts++;
        _changed = false;
        (_laidWidth, _laidHeight) = (ScreenWidth, ScreenHeight);
        Scale = MathF.Min(ScreenWidth / Canvas.ReferenceWidth, ScreenHeight / Canvas.ReferenceHeight);
        CollectCanvases();
        _canvases.Sort(BySortingOrder);
        _drawList.Clear();
        TopScope = null;
        var screen = new UiRect(0, 0, ScreenWidth, ScreenHeight);
        for (var i = 0; i < _canvases.Count; i++) LayoutTree(_canvases[i].gameObject, screen);
    }

    /// <summary>Whether the pointer and the keyboard can reach a control: it lies in the topmost scope, or none shows.</summary>
    public bool Reaches(Selectable selectable) => TopScope == null || TopScope.Holds(selectable.gameObject);

    internal void Track(Canvas canvas)
    {
        _known.Add(canvas);
        _changed = true;
    }

    internal void Forget(Canvas canvas)
    {
        _known.Remove(canvas);
        _changed = true;
    }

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
        var scope = obj.GetComponent<ModalScope>();
        if (scope != null && scope.enabled) TopScope = scope;
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) LayoutTree(children[i].gameObject, own);
    }

    /// <summary>
    /// The topmost element under a window point that stops the pointer, and the selectable it
    /// belongs to; none when that selectable lies outside the topmost scope.
    /// </summary>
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
            var owner = selectable ?? obj.GetComponentInParent<Selectable>();
            return owner != null && Reaches(owner) ? owner : null;
        }
        return null;
    }

    internal void ProcessInput()
    {
        LayoutIfChanged();
        var input = _world.Input;
        if (input.cursorLocked || !input.hasFocus)
        {
            Hovered = null;
            if (!input.hasFocus) Pressed = null;
            // Mouse look: no control is focused while the game plays, so none is pressed by Space.
            if (input.cursorLocked) DropFocus();
            return;
        }
        FollowScope();
        Hovered = SelectableAt(input.mousePosition, out _);
        if (Hovered != null && !Hovered.interactable) Hovered = null;

        if (input.GetMouseButtonDown(0))
        {
            KeyboardLed = false;
            Pressed = Hovered;
            if (Focused != null && Focused != Hovered) Unfocus();
            if (Hovered is InputField) Focused = Hovered;
        }
        if (input.GetMouseButtonUp(0))
        {
            var released = Pressed;
            Pressed = null;
            if (released != null && released == Hovered && released.isActiveAndEnabled && Reaches(released)) released.Activate();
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
            var escape = input.GetKeyDown(Key.Escape);
            // Escape that ends typing is the field's alone: the panel around it stays.
            if (escape) input.ConsumeKeyDown(Key.Escape);
            if (input.GetKeyDown(Key.Enter) || escape || tab)
            {
                Unfocus();
                // The field stays the place that Tab and the arrows move on from.
                _lostFocus = field;
            }
            if (tab) Cycle(direction);
            return;
        }
        if (input.GetKeyDown(Key.Escape) && Back()) input.ConsumeKeyDown(Key.Escape);
        if (tab) Cycle(direction);
        else if (input.GetKeyDown(Key.Up)) Navigate(NavDirection.Up);
        else if (input.GetKeyDown(Key.Down)) Navigate(NavDirection.Down);
        else if (input.GetKeyDown(Key.Left)) Navigate(NavDirection.Left);
        else if (input.GetKeyDown(Key.Right)) Navigate(NavDirection.Right);
        else if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) Submit();
    }
}
