using System.Numerics;

namespace Engine;

/// <summary>
/// Outside play (the cursor free), the pad works the menus through the keys the UI already knows:
/// the d-pad and the left stick press the arrows, A presses Enter and B presses Escape.
/// </summary>
internal sealed class GamepadMenuKeys
{
    private const float StickPush = 0.5f;
    private Vector2 _lastStick;

    public void Translate(InputState input)
    {
        var pad = input.gamepad;
        var stick = pad.LeftStick;
        var last = _lastStick;
        _lastStick = stick;
        if (input.cursorLocked) return;
        if (pad.GetButtonDown(GamepadButton.DpadUp) || Pushed(stick.Y, last.Y)) input.Tap(Key.Up);
        if (pad.GetButtonDown(GamepadButton.DpadDown) || Pushed(-stick.Y, -last.Y)) input.Tap(Key.Down);
        if (pad.GetButtonDown(GamepadButton.DpadLeft) || Pushed(-stick.X, -last.X)) input.Tap(Key.Left);
        if (pad.GetButtonDown(GamepadButton.DpadRight) || Pushed(stick.X, last.X)) input.Tap(Key.Right);
        if (pad.GetButtonDown(GamepadButton.A)) input.Tap(Key.Enter);
        if (pad.GetButtonDown(GamepadButton.B)) input.Tap(Key.Escape);
    }

    // A push counts once, as the stick crosses the line, not on every frame it stays there.
    private static bool Pushed(float now, float before) => now >= StickPush && before < StickPush;
}
