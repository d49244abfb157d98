using Engine;
using Game.Core;

namespace Game.Frontend;

/// <summary>
/// The list of actions and their controls. Pressing an action's button listens for the next key,
/// mouse button or wheel turn (Esc cancels); a control another action holds asks first whether to
/// swap the two. Every change is stored at once; "reset to defaults" brings back the first set.
/// </summary>
public sealed class KeyBindingsPanel : Component
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private InputAction? _listening;
    private long _listenFrom;
    private InputAction _pendingAction;
    private InputBinding _pending;

    /// <summary>The caption of each action's button, by action.</summary>
    public Text?[] bindingTexts = [];

    /// <summary>Shown while listening for a control.</summary>
    public GameObject? listenPrompt;
    public Text? listenText;

    /// <summary>Asks whether to swap with the action that holds the control.</summary>
    public GameObject? swapDialog;
    public Text? swapText;

    protected override void OnEnable()
    {
        _listening = null;
        listenPrompt?.SetActive(false);
        swapDialog?.SetActive(false);
        ShowAll();
    }

    protected override void Update()
    {
        if (_listening is not { } action || Time.frameCount <= _listenFrom) return;
        if (Pressed(gameObject.World.Input) is not { } binding) return;
        _listening = null;
        listenPrompt?.SetActive(false);
        var holder = gameObject.World.Input.bindings.ActionOn(binding);
        if (holder is { } other && other != action)
        {
            _pendingAction = action;
            _pending = binding;
            if (swapText != null) swapText.text = $"{binding.Label} is already {ActionNames.Of(other)}.\nSwap the two?";
            swapDialog?.SetActive(true);
            return;
        }
        Bind(action, binding);
    }

    /// <summary>Starts listening for the control of <paramref name="action"/>.</summary>
    public void _BindButton(InputAction action)
    {
        if (_listening != null || (swapDialog != null && swapDialog.activeSelf)) return;
        MusicController.Instance?.PlayButtonSound();
        _listening = action;
        // The press that opened the prompt is not the answer.
        _listenFrom = Time.frameCount;
        if (listenText != null) listenText.text = $"Press a key, mouse button or wheel for\n{ActionNames.Of(action)}";
        listenPrompt?.SetActive(true);
    }

    /// <summary>Steps back one layer (prompt, question, list); false when the list is not open.</summary>
    public bool Back()
    {
        if (!gameObject.activeInHierarchy) return false;
        if (_listening != null) _CancelListenButton();
        else if (swapDialog != null && swapDialog.activeSelf) _KeepButton();
        else gameObject.SetActive(false);
        return true;
    }

    public void _CancelListenButton()
    {
        _listening = null;
        listenPrompt?.SetActive(false);
    }

    public void _SwapButton()
    {
        swapDialog?.SetActive(false);
        Bind(_pendingAction, _pending);
    }

    public void _KeepButton()
    {
        MusicController.Instance?.PlayButtonSound();
        swapDialog?.SetActive(false);
    }

    public void _ResetBindingsButton()
    {
        MusicController.Instance?.PlayButtonSound();
        var bindings = gameObject.World.Input.bindings;
        bindings.ResetDefaults();
        DesktopBindings.Save(gameObject.World.Prefs, bindings);
        Log.Write("Settings: key bindings reset to the defaults");
        ShowAll();
    }

    private void Bind(InputAction action, InputBinding binding)
    {
        MusicController.Instance?.PlayButtonSound();
        var bindings = gameObject.World.Input.bindings;
        var swapped = bindings.Set(action, binding);
        DesktopBindings.Save(gameObject.World.Prefs, bindings);
        Log.Write(swapped is { } other
            ? $"Settings: {action} bound to {binding.Label}; {other} now on {bindings.Get(other).Label}"
            : $"Settings: {action} bound to {binding.Label}");
        ShowAll();
    }

    // Escape is the way out of the prompt, so it is never an answer; nor is a key the gamepad
    // pressed for the menus (pressed, but not held down on a keyboard).
    private static InputBinding? Pressed(InputState input)
    {
        foreach (var key in Keys)
            if (key != Key.None && key != Key.Escape && input.GetKeyDown(key) && input.GetKey(key)) return new InputBinding(key);
        for (var b = 0; b < 3; b++)
            if (input.GetMouseButtonDown(b)) return InputBinding.Mouse(b);
        if (input.scrollDelta > 0) return InputBinding.Mouse(InputBinding.WheelUp);
        if (input.scrollDelta < 0) return InputBinding.Mouse(InputBinding.WheelDown);
        return null;
    }

    private void ShowAll()
    {
        var bindings = gameObject.World.Input.bindings;
        for (var i = 0; i < bindingTexts.Length; i++)
            if (bindingTexts[i] is { } text) text.text = bindings.Get((InputAction)i).Label;
    }
}
