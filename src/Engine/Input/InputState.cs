using System.Numerics;

namespace Engine;

/// <summary>
/// This frame's input, filled by the desktop from its devices (or by a script or test driver)
/// before the frame runs. Pointer positions are in window pixels.
/// </summary>
public sealed class InputState
{
    internal const int KeyCount = (int)Key.F12 + 1;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly System.Text.StringBuilder _typed = new();
    private readonly GamepadMenuKeys _menuKeys = new();

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; set; }
    public float scrollDelta { get; set; }
    public bool hasFocus { get; set; } = true;

    /// <summary>The game asks for the cursor to be captured (mouse look); the desktop obeys.</summary>
    public bool cursorLocked { get; set; }

    public string inputString { get; private set; } = "";

    /// <summary>The player's controls for each action.</summary>
    public KeyBindings bindings { get; } = new();

    /// <summary>The first gamepad; its buttons act through <see cref="GamepadLayout"/>.</summary>
    public GamepadState gamepad { get; } = new();

    /// <summary>The device last used, by which prompts name their controls.</summary>
    public InputDevice lastDevice { get; private set; }

    /// <summary>Changes whenever a prompt's text may change: a binding, or the device played with.</summary>
    public int promptVersion => bindings.version * 2 + (lastDevice == InputDevice.Gamepad ? 1 : 0);

    public bool GetAction(InputAction action) =>
        bindings.Held(this, action) || gamepad.GetButton(GamepadLayout.For(action));

    public bool GetActionDown(InputAction action) =>
        bindings.Pressed(this, action) || gamepad.GetButtonDown(GamepadLayout.For(action));

    /// <summary>The name of the control a prompt for this action shows, on the device last used.</summary>
    public string PromptLabel(InputAction action)
    {
        var button = GamepadLayout.For(action);
        return lastDevice == InputDevice.Gamepad && button != GamepadButton.None
            ? GamepadLayout.Label(button)
            : bindings.Label(action);
    }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];
    public bool GetMouseButton(int button) => _mouseHeld[button];
    public bool GetMouseButtonDown(int button) => _mouseDown[button];
    public bool GetMouseButtonUp(int button) => _mouseUp[button];

    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (held && !_held[i]) _down[i] = true;
        if (!held && _held[i]) _up[i] = true;
        _held[i] = held;
    }

    public void SetMouseButton(int button, bool held)
    {
        if (held && !_mouseHeld[button]) _mouseDown[button] = true;
        if (!held && _mouseHeld[button]) _mouseUp[button] = true;
        _mouseHeld[button] = held;
    }

    /// <summary>Holds or lets go of the control an action is bound to (the autopilot plays through this).</summary>
    public void SetAction(InputAction action, bool held)
    {
        var b = bindings.Get(action);
        if (b.IsWheel)
        {
            if (held) scrollDelta = b.MouseButton == InputBinding.WheelUp ? 1f : -1f;
        }
        else if (b.IsMouse) SetMouseButton(b.MouseButton, held);
        else if (b.Key != Key.None) SetKey(b.Key, held);
    }

    /// <summary>A press of the key on this frame only, without holding it (the pad working the menus).</summary>
    public void Tap(Key key) => _down[(int)key] = true;

    /// <summary>Takes a key's press for this frame, so nothing after the taker sees it (Escape closing the topmost panel only).</summary>
    public void ConsumeKeyDown(Key key) => _down[(int)key] = false;

    public void MovePointer(Vector2 position) => mousePosition = position;

    public void Type(string text) => _typed.Append(text);

    public void Type(char c) => _typed.Append(c);

    /// <summary>Releases everything held (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < KeyCount; i++) SetKey((Key)i, false);
        for (var b = 0; b < 3; b++) SetMouseButton(b, false);
        gamepad.ReleaseAll();
    }

    // What a replay records and plays back: the raw state of this frame, before the frame reads it.
    internal bool[] HeldKeys => _held;
    internal bool[] DownKeys => _down;
    internal bool[] UpKeys => _up;
    internal bool[] HeldButtons => _mouseHeld;
    internal bool[] DownButtons => _mouseDown;
    internal bool[] UpButtons => _mouseUp;
    internal System.Text.StringBuilder PendingTyped => _typed;

    internal void SetPointer(Vector2 position) => mousePosition = position;

    internal void BeginFrame()
    {
        inputString = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();
        if (gamepad.Used()) lastDevice = InputDevice.Gamepad;
        else if (KeyboardOrMouseUsed()) lastDevice = InputDevice.KeyboardMouse;
        _menuKeys.Translate(this);
    }

    private bool KeyboardOrMouseUsed()
    {
        if (mouseDelta != Vector2.Zero || scrollDelta != 0) return true;
        for (var i = 0; i < KeyCount; i++)
            if (_down[i]) return true;
        for (var b = 0; b < 3; b++)
            if (_mouseDown[b]) return true;
        return false;
    }

    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        gamepad.EndFrame();
        mouseDelta = Vector2.Zero;
        scrollDelta = 0;
    }
}
