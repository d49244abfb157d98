namespace Engine;

/// <summary>Buttons of the first gamepad, by their place on an ordinary pad (A is the bottom face button).</summary>
public enum GamepadButton
{
    None,
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
