namespace Engine;

/// <summary>One control an action is bound to: a key, or a mouse button (0 left, 1 right, 2 middle).</summary>
public readonly record struct InputBinding(Key Key, int MouseButton = -1)
{
    public static InputBinding Mouse(int button) => new(Key.None, button);

    public bool IsMouse => MouseButton >= 0;

    public bool IsNone => Key == Key.None && MouseButton < 0;

    /// <summary>The name a prompt shows for this control.</summary>
    public string Label => MouseButton switch
    {
        0 => "Left mouse",
        1 => "Right mouse",
        2 => "Middle mouse",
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
