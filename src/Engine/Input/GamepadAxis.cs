namespace Engine;

/// <summary>The sticks' axes, -1 to 1, with right and up positive.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
