using System.Numerics;
using System.Text;
using Engine;
using Raylib_cs;
using PadAxis = Raylib_cs.GamepadAxis;
using PadButton = Raylib_cs.GamepadButton;

namespace Desktop.Rendering;

/// <summary>
/// Copies the keyboard, the mouse and the first gamepad into the world's input each frame, captures
/// the cursor while the game asks for mouse look, and lets everything go when the window loses focus.
/// </summary>
internal sealed class InputMapper
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private const int Pad = 0;

    // The pad's buttons in the engine's order (None first); triggers are read from their axes.
    private static readonly PadButton[] PadButtons =
    [
        PadButton.Unknown, PadButton.RightFaceDown, PadButton.RightFaceRight, PadButton.RightFaceLeft, PadButton.RightFaceUp,
        PadButton.LeftTrigger1, PadButton.RightTrigger1, PadButton.LeftTrigger2, PadButton.RightTrigger2,
        PadButton.MiddleLeft, PadButton.MiddleRight, PadButton.LeftThumb, PadButton.RightThumb,
        PadButton.LeftFaceUp, PadButton.LeftFaceDown, PadButton.LeftFaceLeft, PadButton.LeftFaceRight,
    ];

    private bool _captured;
    private bool _skipDelta;

    public void Read(InputState input, bool focused)
    {
        input.hasFocus = focused;
        if (!focused)
        {
            input.ReleaseAll();
            Capture(false);
            return;
        }
        Capture(input.cursorLocked);
        foreach (var key in Keys)
            if (key != Key.None) input.SetKey(key, Raylib.IsKeyDown(KeyMap.DeviceKey(key)));
        // A held key repeats: press it again so a field deletes or submits once per repeat.
        Repeat(input, Key.Backspace);
        Repeat(input, Key.Enter);
        for (var b = 0; b < Buttons.Length; b++) input.SetMouseButton(b, Raylib.IsMouseButtonDown(Buttons[b]));
        input.MovePointer(Raylib.GetMousePosition());
        var delta = Raylib.GetMouseDelta();
        input.mouseDelta = _skipDelta ? Vector2.Zero : delta;
        _skipDelta = false;
        input.scrollDelta = Raylib.GetMouseWheelMove();
        Type(input);
        ReadPad(input.gamepad);
    }

    /// <summary>Gives the cursor back (window closing, focus lost).</summary>
    public void Release() => Capture(false);

    private void Capture(bool locked)
    {
        if (locked == _captured) return;
        _captured = locked;
        if (locked)
        {
            Raylib.DisableCursor();
            // The first motion after capturing is the jump to the window's centre.
            _skipDelta = true;
        }
        else Raylib.EnableCursor();
    }

    private static void ReadPad(GamepadState pad)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            pad.ReleaseAll();
            return;
        }
        for (var b = 1; b < PadButtons.Length; b++)
        {
            var button = (Engine.GamepadButton)b;
            var held = Raylib.IsGamepadButtonDown(Pad, PadButtons[b]);
            // Some pads report triggers only as axes (-1 at rest, 1 pulled).
            if (button == Engine.GamepadButton.LeftTrigger) held |= Raylib.GetGamepadAxisMovement(Pad, PadAxis.LeftTrigger) > 0.3f;
            if (button == Engine.GamepadButton.RightTrigger) held |= Raylib.GetGamepadAxisMovement(Pad, PadAxis.RightTrigger) > 0.3f;
            pad.SetButton(button, held);
        }
        // The device's Y axes grow downwards; the engine's grow upwards.
        pad.SetAxis(Engine.GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, PadAxis.LeftX));
        pad.SetAxis(Engine.GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, PadAxis.LeftY));
        pad.SetAxis(Engine.GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, PadAxis.RightX));
        pad.SetAxis(Engine.GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, PadAxis.RightY));
    }

    private static void Repeat(InputState input, Key key)
    {
        if (!Raylib.IsKeyPressedRepeat(KeyMap.DeviceKey(key))) return;
        input.SetKey(key, false);
        input.SetKey(key, true);
    }

    private static void Type(InputState input)
    {
        Span<char> pair = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(cp, out var rune) || Rune.IsControl(rune)) continue;
            var length = rune.EncodeToUtf16(pair);
            for (var i = 0; i < length; i++) input.Type(pair[i]);
        }
    }
}
