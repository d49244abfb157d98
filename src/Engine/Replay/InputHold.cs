using System.Numerics;

namespace Engine.Replay;

/// <summary>
/// Keeps what a live device holds while a recorded frame borrows the input state, and gives it
/// back after, so the device's next presses are seen as presses.
/// </summary>
public sealed class InputHold
{
    private readonly bool[] _keys = new bool[InputState.KeyCount];
    private readonly bool[] _buttons = new bool[3];
    private Vector2 _pointer;
    private bool _focus;
    private readonly bool[] _padButtons = new bool[GamepadState.ButtonCount];
    private readonly float[] _padAxes = new float[GamepadState.AxisCount];

    public void Save(InputState input)
    {
        Array.Copy(input.HeldKeys, _keys, _keys.Length);
        Array.Copy(input.HeldButtons, _buttons, _buttons.Length);
        _pointer = input.mousePosition;
        _focus = input.hasFocus;
        Array.Copy(input.gamepad.HeldButtons, _padButtons, _padButtons.Length);
        Array.Copy(input.gamepad.Axes, _padAxes, _padAxes.Length);
    }

    public void Restore(InputState input)
    {
        Array.Copy(_keys, input.HeldKeys, _keys.Length);
        Array.Copy(_buttons, input.HeldButtons, _buttons.Length);
        Array.Clear(input.DownKeys);
        Array.Clear(input.UpKeys);
        Array.Clear(input.DownButtons);
        Array.Clear(input.UpButtons);
        input.SetPointer(_pointer);
        input.hasFocus = _focus;
        Array.Copy(_padButtons, input.gamepad.HeldButtons, _padButtons.Length);
        Array.Copy(_padAxes, input.gamepad.Axes, _padAxes.Length);
        Array.Clear(input.gamepad.DownButtons);
    }
}
