/*
 * Covers the gamepad from raw stick values up to actions, menu keys and prompt labels. With the
 * cursor free, pad input arrives as key presses, which KeyProbe collects from inside Update as a
 * menu would see them; with the cursor locked it goes to actions instead. Some tests push the pad
 * through the driver, others set the state directly to look at it before a frame passes.
 */
using System.Numerics;

namespace Engine.Tests;

public class GamepadInputTests
{
    private sealed class KeyProbe : Component
    {
        public readonly List<Key> Down = new();

        protected override void Update()
        {
            // GetKeyDown holds for the frame of the press, so a key that repeated while held would
            // be listed more than once.
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Escape })
                if (Engine.Input.GetKeyDown(key)) Down.Add(key);
        }
    }

    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    // A diagonal past the edge moves even though each axis alone is inside it.
    [InlineData(0.17f, 0.17f, 0.0357f, 0.0357f)]
    public void Sticks_read_still_inside_the_dead_zone_and_stretch_the_travel_beyond_it(float x, float y, float ex, float ey)
    {
        // The dead zone works on the length of the stick and the rest is stretched to 0..1: 0.6
        // gives (0.6 - 0.2) / 0.8 = 0.5. For the diagonal the length is 0.2404, which gives
        // 0.0505, or 0.0357 on each axis.
        var pad = new GamepadState { deadZone = 0.2f };
        pad.SetAxis(GamepadAxis.LeftX, x);
        pad.SetAxis(GamepadAxis.LeftY, y);

        var stick = pad.LeftStick;

        Assert.Equal(ex, stick.X, 0.002f);
        Assert.Equal(ey, stick.Y, 0.002f);
    }

    [Fact]
    public void Outside_play_the_pad_presses_the_menu_keys_once_per_push()
    {
        var t = new TestWorld();
        var probe = new GameObject("Probe").AddComponent<KeyProbe>();
        t.Step();

        t.Driver.Pad(GamepadButton.DpadDown);
        t.Driver.Pad(GamepadButton.A);
        t.Driver.Pad(GamepadButton.B);
        // The stick stays up through the five frames that follow, yet Key.Up may be listed just
        // once.
        t.Driver.Stick(left: true, 0f, 1f);
        t.Step(5);
        t.Driver.Stick(left: true, -0.9f, 0f);
        // Falls back towards rest, which must not press anything. No step follows, so the driver's
        // own calls run the frames in which the probe sees these pushes.
        t.Driver.Stick(left: true, 0.1f, 0f);

        Assert.Equal([Key.Down, Key.Enter, Key.Escape, Key.Up, Key.Left], probe.Down);
    }

    [Fact]
    public void In_play_the_pad_acts_through_its_layout_and_not_the_menu_keys()
    {
        var t = new TestWorld();
        var probe = new GameObject("Probe").AddComponent<KeyProbe>();
        var input = t.World.Input;
        // A locked cursor is what marks play here; with it free the A button would press Enter.
        input.cursorLocked = true;

        input.gamepad.SetButton(GamepadButton.RightTrigger, true);
        input.gamepad.SetButton(GamepadButton.A, true);

        // Read before any step: the press is visible at once, both as held and as new. After the
        // step below it is still held but no longer new.
        Assert.True(input.GetAction(InputAction.Fire) && input.GetActionDown(InputAction.Fire));
        Assert.True(input.GetActionDown(InputAction.Jump));
        t.Step();
        Assert.Empty(probe.Down);
        Assert.True(input.GetAction(InputAction.Fire));
        Assert.False(input.GetActionDown(InputAction.Fire));
    }

    [Fact]
    public void Prompts_name_the_control_of_the_device_last_used()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        Assert.Equal("F", input.PromptLabel(InputAction.Shield));
        // The version must change along with the device, so that whoever keeps a label can tell it
        // is out of date.
        var before = input.promptVersion;

        t.Driver.Pad(GamepadButton.X);
        Assert.Equal("D-pad up", input.PromptLabel(InputAction.Shield));
        Assert.Equal("Start", input.PromptLabel(InputAction.Pause));
        Assert.NotEqual(before, input.promptVersion);

        t.Driver.Stick(left: false, 0.1f, 0f);
        Assert.Equal(InputDevice.Gamepad, input.lastDevice);
        t.Driver.Key(Key.W);
        Assert.Equal("F", input.PromptLabel(InputAction.Shield));

        // An action the pad has no button for keeps the key's name.
        t.Driver.Pad(GamepadButton.X);
        Assert.Equal("1", input.PromptLabel(InputAction.Weapon1));
        // The label follows the current binding and not the default, once a key press has made the
        // keyboard the last device again.
        input.bindings.Set(InputAction.Shield, new(Key.Q));
        t.Driver.Key(Key.W);
        Assert.Equal("Q", input.PromptLabel(InputAction.Shield));
    }

    [Fact]
    public void Losing_focus_lets_the_pad_go()
    {
        var input = new InputState();
        input.gamepad.SetButton(GamepadButton.RightTrigger, true);
        input.gamepad.SetAxis(GamepadAxis.LeftY, 1f);

        // Must clear both the buttons and the axes; a stick left at its last value would keep the
        // player moving after focus is lost.
        input.ReleaseAll();

        Assert.False(input.GetAction(InputAction.Fire));
        Assert.Equal(Vector2.Zero, input.gamepad.LeftStick);
    }
}
