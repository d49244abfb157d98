namespace Engine;

/// <summary>What the player last played with; prompts name that device's controls.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
