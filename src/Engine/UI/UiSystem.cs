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
    private readonly List<RectTransform> _drawList = new();
    private static readonly Comparison<Canvas> BySortingOrder = (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);

    internal UiSystem(World world) => _world = world;

    public float ScreenWidth { get; private set; } = Canvas.ReferenceWidth;
    public float ScreenHeight { get; private set; } = Canvas.ReferenceHeight;
    public float Scale { get; private set; } = 1f;

    public Selectable? Hovered { get; private set; }
    public Selectable? Pressed { get; private set; }
    public Selectable? Focused { get; private set; }

    /// <summary>The scope on top as of the last layout, or none.</summary>
    public ModalScope? TopScope { get; private set; }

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
        _canvases.Clear();
        var scenes = _world.Scenes;
        for (var s = 0; s < scenes.ScenesWithSurvivors; s++)
        {
            var roots = scenes.SceneAt(s).Roots;
            for (var i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
        }
        _canvases.Sort(BySortingOrder);
        _drawList.Clear();
        TopScope = null;
        var screen = new UiRect(0, 0, ScreenWidth, ScreenHeight);
        for (var i = 0; i < _canvases.Count; i++) LayoutTree(_canvases[i].gameObject, screen);
    }

    /// <summary>Whether the pointer and the keyboard can reach a control: it lies in the topmost scope, or none shows.</summary>
    public bool Reaches(Selectable selectable) => TopScope == null || TopScope.Holds(selectable.gameObject);

    private void CollectCanvases(GameObject obj)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            if (canvas.enabled) _canvases.Add(canvas);
            return;
        }
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) CollectCanvases(children[i].gameObject);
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
        Layout();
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
