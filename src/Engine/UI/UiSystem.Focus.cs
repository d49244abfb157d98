using System.Numerics;

namespace Engine;

/// <summary>
/// Keyboard and gamepad focus: Tab, arrows, Enter and Space, Escape, and where focus goes when a
/// scope opens or closes. Only controls the pointer could press are ever focused.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Selectable> _candidates = new();
    private readonly Dictionary<ModalScope, Selectable> _focusInScope = new();

    private ModalScope? _focusScope;
    private Selectable? _baseFocus;
    private Selectable? _lostFocus;
    private bool _refocus;

    /// <summary>Whether the player is steering focus by keyboard or gamepad (the pointer's last click ends it).</summary>
    public bool KeyboardLed { get; private set; }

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
