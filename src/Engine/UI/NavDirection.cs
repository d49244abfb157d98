namespace Engine;

/// <summary>A direction in which focus moves between controls on the screen (arrow keys, d-pad, stick).</summary>
public enum NavDirection
{
    Up,
    Down,
    Left,
    Right,
}
