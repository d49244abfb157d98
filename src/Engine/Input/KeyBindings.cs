namespace Engine;

/// <summary>
/// Which control each action is bound to. Every action has one binding the player can change, and
/// some have a second, fixed default (crouch on Ctrl too) that goes when the player rebinds them.
/// </summary>
public sealed class KeyBindings
{
    private static readonly int Count = Enum.GetValues<InputAction>().Length;
    private readonly InputBinding[] _primary = new InputBinding[Count];
    private readonly InputBinding[] _secondary = new InputBinding[Count];

    public KeyBindings() => ResetDefaults();

    /// <summary>Goes up on every change, so a prompt knows when to read its label again.</summary>
    public int version { get; private set; }

    public InputBinding Get(InputAction action) => _primary[(int)action];

    /// <summary>The action whose own binding is this control, if any.</summary>
    public InputAction? ActionOn(InputBinding binding)
    {
        for (var i = 0; i < Count; i++)
            if (_primary[i] == binding) return (InputAction)i;
        return null;
    }

    public InputBinding Secondary(InputAction action) => _secondary[(int)action];

    /// <summary>The name of the control that a prompt for this action shows.</summary>
    public string Label(InputAction action) => _primary[(int)action].Label;

    public static InputBinding Default(InputAction action) => action switch
    {
        InputAction.Forward => new(Key.W),
        InputAction.Back => new(Key.S),
        InputAction.StrafeLeft => new(Key.A),
        InputAction.StrafeRight => new(Key.D),
        InputAction.Sprint => new(Key.LeftShift),
        InputAction.Jump => new(Key.Space),
        InputAction.Crouch => new(Key.C),
        InputAction.Fire => InputBinding.Mouse(0),
        InputAction.Aim => InputBinding.Mouse(1),
        InputAction.Reload => new(Key.R),
        InputAction.Grenade => new(Key.G),
        InputAction.HealthKit => new(Key.H),
        InputAction.Use => new(Key.E),
        InputAction.Shield => new(Key.F),
        InputAction.Shop => new(Key.B),
        InputAction.Pause => new(Key.Escape),
        InputAction.NextWeapon => InputBinding.Mouse(InputBinding.WheelUp),
        InputAction.PreviousWeapon => InputBinding.Mouse(InputBinding.WheelDown),
        >= InputAction.Weapon1 and <= InputAction.Weapon9 => new(Key.Alpha1 + (action - InputAction.Weapon1)),
        InputAction.Weapon10 => new(Key.Alpha0),
        InputAction.FreePointer => new(Key.LeftAlt),
        InputAction.FullScreen => new(Key.F11),
        InputAction.Screenshot => new(Key.F12),
        _ => default,
    };

    private static InputBinding DefaultSecondary(InputAction action) => action switch
    {
        InputAction.Sprint => new(Key.RightShift),
        InputAction.Crouch => new(Key.LeftControl),
        InputAction.FreePointer => new(Key.RightAlt),
        _ => new(Key.None),
    };

    /// <summary>
    /// Binds the action to the control. When another action held that control, the two swap, and
    /// the other action is returned so the caller can say so; otherwise null.
    /// </summary>
    public InputAction? Set(InputAction action, InputBinding binding)
    {
        InputAction? swapped = null;
        for (var i = 0; i < Count; i++)
        {
            if (i == (int)action) continue;
            if (_primary[i] == binding)
            {
                _primary[i] = _primary[(int)action];
                swapped = (InputAction)i;
            }
            if (_secondary[i] == binding) _secondary[i] = new(Key.None);
        }
        _primary[(int)action] = binding;
        _secondary[(int)action] = new(Key.None);
        version++;
        return swapped;
    }

    public void ResetDefaults()
    {
        for (var i = 0; i < Count; i++)
        {
            _primary[i] = Default((InputAction)i);
            _secondary[i] = DefaultSecondary((InputAction)i);
        }
        version++;
    }

    public bool Held(InputState input, InputAction action) =>
        Held(input, _primary[(int)action]) || Held(input, _secondary[(int)action]);

    public bool Pressed(InputState input, InputAction action) =>
        Pressed(input, _primary[(int)action]) || Pressed(input, _secondary[(int)action]);

    private static bool Held(InputState input, InputBinding b) =>
        b.IsWheel ? Turned(input, b) : b.IsMouse ? input.GetMouseButton(b.MouseButton) : b.Key != Key.None && input.GetKey(b.Key);

    private static bool Pressed(InputState input, InputBinding b) =>
        b.IsWheel ? Turned(input, b) : b.IsMouse ? input.GetMouseButtonDown(b.MouseButton) : b.Key != Key.None && input.GetKeyDown(b.Key);

    private static bool Turned(InputState input, InputBinding b) =>
        b.MouseButton == InputBinding.WheelUp ? input.scrollDelta > 0 : input.scrollDelta < 0;
}
