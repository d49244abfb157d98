namespace Engine;

/// <summary>
/// One control an action is bound to: a key, or a mouse button (0 left, 1 right, 2 middle), or a turn
/// of the wheel (<see cref="WheelUp"/>, <see cref="WheelDown"/>), which counts as a press on its frame.
/// </summary>
public readonly record struct InputBinding(Key Key, int MouseButton = -1)
{
    public const int WheelUp = 3;
    public const int WheelDown = 4;

    public static InputBinding Mouse(int button) => new(Key.None, button);

    public bool IsWheel => MouseButton is WheelUp or WheelDown;

    public bool IsMouse => MouseButton >= 0;

    public bool IsNone => Key == Key.None && MouseButton < 0;

    /// <summary>The name a prompt shows for this control.</summary>
    public string Label => MouseButton switch
    {
        0 => "Left mouse",
        1 => "Right mouse",
        2 => "Middle mouse",
        WheelUp => "Wheel up",
        WheelDown => "Wheel down",
        _ => KeyLabel(Key),
    };

    private static string KeyLabel(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };
}
