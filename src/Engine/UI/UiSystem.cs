using System.Numerics;

namespace Engine;

/// <summary>
/// Lays out every canvas for the window size, keeps the draw order, and turns the pointer and
/// keyboard into hovers, presses, clicks, focus and typing. While a <see cref="ModalScope"/> shows,
/// only the controls inside the topmost one can be pointed at, focused or pressed.
/// Gamepads drive the same focus through <see cref="Navigate"/>, <see cref="Submit"/> and <see cref="Back"/>.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<RectTransform> _drawList = new();
    private readonly List<Selectable> _candidates = new();
    private readonly Dictionary<ModalScope, Selectable> _focusInScope = new();
    private static readonly Comparison<Canvas> BySortingOrder = (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);

    private ModalScope? _focusScope;
    private Selectable? _baseFocus;
    private Selectable? _lostFocus;
    private bool _refocus;

    internal UiSystem(World world) => _world = world;

    public float ScreenWidth { get; private set; } = Canvas.ReferenceWidth;
    public float ScreenHeight { get; private set; } = Canvas.ReferenceHeight;
    public float Scale { get; private set; } = 1f;

    public Selectable? Hovered { get; private set; }
    public Selectable? Pressed { get; private set; }
    public Selectable? Focused { get; private set; }

    /// <summary>The scope on top as of the last layout, or none.</summary>
    public ModalScope? TopScope { get; private set; }

    /// <summary>Whether the player is steering focus by keyboard or gamepad (the pointer's last click ends it).</summary>
    public bool KeyboardLed { get; private set; }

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

    /// <summary>Moves focus to the nearest reachable control in a direction; with nothing focused, focuses the first one.</summary>
    public void Navigate(NavDirection direction)
    {
        KeyboardLed = true;
        var from = Focused ?? _lostFocus;
        if (from == null || !Usable(from))
        {
            FocusFirst();
            return;
        }
        if (Focused != null && Focused.Navigate(direction)) return;
        CollectCandidates();
        var next = SpatialFocus.Next(from.rectTransform.rect, direction, _candidates, from);
        _candidates.Clear();
        if (next != null) SetFocus(next);
    }

    /// <summary>Presses the focused control, if the player can reach it.</summary>
    public void Submit()
    {
        if (Focused != null && Usable(Focused)) Focused.Activate();
    }

    /// <summary>
    /// Presses the back button of the topmost scope; true when a scope is on top, which then owns
    /// the back press even when it has no way back (it must not fall through to what lies below).
    /// </summary>
    public bool Back()
    {
        var scope = TopScope;
        if (scope == null) return false;
        var back = scope.back;
        if (back != null && back.isActiveAndEnabled && back.interactable) back.Activate();
        return true;
    }

    /// <summary>Tab: the next (or with -1 the previous) reachable control in drawing order.</summary>
    public void Cycle(int direction)
    {
        KeyboardLed = true;
        var count = _drawList.Count;
        var start = -1;
        var from = Focused ?? _lostFocus;
        for (var i = 0; i < count; i++)
            if (from != null && _drawList[i].gameObject == from.gameObject) start = i;
        if (start < 0 && direction < 0) start = 0;
        for (var step = 1; step <= count; step++)
        {
            var i = ((start + direction * step) % count + count) % count;
            var candidate = _drawList[i].gameObject.GetComponent<Selectable>();
            if (candidate != null && Usable(candidate))
            {
                SetFocus(candidate);
                return;
            }
        }
    }

    /// <summary>When the topmost scope changes, focus leaves what is now covered and, under keyboard play, lands inside.</summary>
    private void FollowScope()
    {
        var top = TopScope;
        if (_refocus)
        {
            // A keyboard player lands on the new screen's first control, as after any panel change.
            _refocus = false;
            _focusScope = top;
            if (KeyboardLed && Focused == null) FocusFirst();
            return;
        }
        if (top == _focusScope)
        {
            // The focused control went away (hidden, disabled): focus lands on another in the same place.
            if (KeyboardLed && Focused == null && _lostFocus != null && !Usable(_lostFocus)) FocusFirst();
            return;
        }
        Remember(_focusScope, Focused ?? _lostFocus);
        _focusScope = top;
        if (Focused != null && !Reaches(Focused)) Unfocus();
        if (!KeyboardLed || Focused != null) return;
        var recalled = Recall(top);
        if (recalled != null && Usable(recalled)) SetFocus(recalled);
        else FocusFirst();
    }

    private void Remember(ModalScope? scope, Selectable? focus)
    {
        if (scope == null)
        {
            _baseFocus = focus;
            return;
        }
        if (scope.gameObject.IsDestroyed) return;
        if (focus == null) _focusInScope.Remove(scope);
        else _focusInScope[scope] = focus;
    }

    private Selectable? Recall(ModalScope? scope)
    {
        if (scope == null) return _baseFocus;
        return _focusInScope.Remove(scope, out var focus) ? focus : null;
    }

    /// <summary>The scope's chosen first control, else the first reachable one in drawing order that is not its way back.</summary>
    private void FocusFirst()
    {
        var scope = TopScope;
        if (scope?.first != null && Usable(scope.first))
        {
            SetFocus(scope.first);
            return;
        }
        Selectable? fallback = null;
        for (var i = 0; i < _drawList.Count; i++)
        {
            var candidate = _drawList[i].gameObject.GetComponent<Selectable>();
            if (candidate == null || !Usable(candidate)) continue;
            if (scope != null && candidate == scope.back)
            {
                fallback ??= candidate;
                continue;
            }
            SetFocus(candidate);
            return;
        }
        if (fallback != null) SetFocus(fallback);
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        for (var i = 0; i < _drawList.Count; i++)
        {
            var candidate = _drawList[i].gameObject.GetComponent<Selectable>();
            if (candidate != null && Usable(candidate)) _candidates.Add(candidate);
        }
    }

    private bool Usable(Selectable s) => s.interactable && s.isActiveAndEnabled && Reaches(s) && PointerReaches(s);

    /// <summary>
    /// Whether the pointer could press the control somewhere: at its centre or a quarter in from
    /// its corners. A control covered by something that stops the pointer (a "received" marker, a
    /// card drawn over it) cannot be focused either.
    /// </summary>
    private bool PointerReaches(Selectable s)
    {
        var r = s.rectTransform.rect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        return HitsAt(s, r.Center)
            || HitsAt(s, new Vector2(r.X + r.Width * 0.25f, r.Y + r.Height * 0.25f))
            || HitsAt(s, new Vector2(r.X + r.Width * 0.75f, r.Y + r.Height * 0.25f))
            || HitsAt(s, new Vector2(r.X + r.Width * 0.25f, r.Y + r.Height * 0.75f))
            || HitsAt(s, new Vector2(r.X + r.Width * 0.75f, r.Y + r.Height * 0.75f));
    }

    private bool HitsAt(Selectable s, Vector2 point) => SelectableAt(point, out _) == s;

    private void SetFocus(Selectable s)
    {
        if (Focused is InputField && Focused != s) Unfocus();
        Focused = s;
        _lostFocus = null;
    }

    /// <summary>A new scene replaces the old ones: focus and the places it would return to went with them.</summary>
    internal void ForgetFocus()
    {
        DropFocus();
        _baseFocus = null;
        _focusInScope.Clear();
        _focusScope = null;
        _refocus = true;
    }

    private void DropFocus()
    {
        if (Focused != null) Unfocus();
        _lostFocus = null;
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
        if (Focused == s)
        {
            Unfocus();
            _lostFocus = s;
        }
    }
}
