/*
 * Two pure lookups that chain: an action gives its button, and the button gives the text to show,
 * so Sprint becomes LeftStick and then "L3".
 */
namespace Engine;

/// <summary>The gamepad's fixed layout for play, and the names prompts show for its buttons.</summary>
public static class GamepadLayout
{
    /// <summary>
    /// No two actions listed here share a button, so one press can't trigger two of them; keep that
    /// when adding one. An unlisted action gets None, which GamepadState reads as neither held nor
    /// pressed. GamepadMenuKeys reads its buttons directly, so changes here leave the menus alone.
    /// </summary>
    public static GamepadButton For(InputAction action) => action switch
    {
        InputAction.Jump => GamepadButton.A,
        InputAction.Crouch => GamepadButton.B,
        InputAction.Reload => GamepadButton.X,
        InputAction.NextWeapon => GamepadButton.Y,
        InputAction.PreviousWeapon => GamepadButton.DpadLeft,
        InputAction.Grenade => GamepadButton.LeftBumper,
        InputAction.HealthKit => GamepadButton.RightBumper,
        InputAction.Aim => GamepadButton.LeftTrigger,
        InputAction.Fire => GamepadButton.RightTrigger,
        InputAction.Sprint => GamepadButton.LeftStick,
        InputAction.Use => GamepadButton.DpadDown,
        InputAction.Shield => GamepadButton.DpadUp,
        InputAction.Shop => GamepadButton.Back,
        InputAction.Pause => GamepadButton.Start,
        _ => GamepadButton.None,
    };

    /// <summary>
    /// None and any value without a case give "-", so an action with no button still yields
    /// printable text.
    /// </summary>
    public static string Label(GamepadButton button) => button switch
    {
        GamepadButton.A => "A",
        GamepadButton.B => "B",
        GamepadButton.X => "X",
        GamepadButton.Y => "Y",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Back => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => "-",
    };
}
