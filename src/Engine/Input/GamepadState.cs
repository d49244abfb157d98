using System.Numerics;

namespace Engine;

/// <summary>
/// This frame's first gamepad, filled by the desktop (or a script or test) like the keyboard: buttons
/// held and newly pressed, and the raw stick axes. Sticks are read through the dead zone.
/// </summary>
public sealed class GamepadState
{
    internal const int ButtonCount = (int)GamepadButton.DpadRight + 1;
    internal const int AxisCount = (int)GamepadAxis.RightY + 1;
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly float[] _axes = new float[AxisCount];

    /// <summary>Share of a stick's travel that reads as still.</summary>
    public float deadZone { get; set; } = 0.2f;

    public bool GetButton(GamepadButton button) => button != GamepadButton.None && _held[(int)button];

    public bool GetButtonDown(GamepadButton button) => button != GamepadButton.None && _down[(int)button];

    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    public Vector2 LeftStick => StickDeadZone.Apply(new Vector2(GetAxis(GamepadAxis.LeftX), GetAxis(GamepadAxis.LeftY)), deadZone);

    public Vector2 RightStick => StickDeadZone.Apply(new Vector2(GetAxis(GamepadAxis.RightX), GetAxis(GamepadAxis.RightY)), deadZone);

    public void SetButton(GamepadButton button, bool held)
    {
        if (button == GamepadButton.None) return;
        var i = (int)button;
        if (held && !_held[i]) _down[i] = true;
        _held[i] = held;
    }

    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Whether anything on the pad was used this frame: a press, or a stick out of its dead zone.</summary>
    public bool Used()
    {
        for (var i = 0; i < ButtonCount; i++)
            if (_down[i]) return true;
        return LeftStick != Vector2.Zero || RightStick != Vector2.Zero;
    }

    /// <summary>Lets everything go (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < ButtonCount; i++) _held[i] = false;
        Array.Clear(_axes);
    }

    // What a replay records and plays back.
    internal bool[] HeldButtons => _held;
    internal bool[] DownButtons => _down;
    internal float[] Axes => _axes;

    internal void EndFrame() => Array.Clear(_down);
}
