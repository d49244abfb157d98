/*
 * Checks how controls are bound to actions and how InputState reads them. Set gives an action a
 * new control and hands the old one to the action that held it, returning that action, or null if
 * there was no swap. The later tests go through InputState, which has bindings of its own, to see
 * that reading and setting actions follow them.
 */
namespace Engine.Tests;

public class KeyBindingsTests
{
    [Fact]
    public void Binding_a_control_another_action_holds_swaps_the_two()
    {
        var bindings = new KeyBindings();

        // Grenade holds G and Reload holds R by default, so the two trade places.
        var swapped = bindings.Set(InputAction.Reload, new(Key.G));

        Assert.Equal(InputAction.Grenade, swapped);
        Assert.Equal(new InputBinding(Key.G), bindings.Get(InputAction.Reload));
        Assert.Equal(new InputBinding(Key.R), bindings.Get(InputAction.Grenade));
        // No action holds Z, so nothing is swapped and the result is null.
        Assert.Null(bindings.Set(InputAction.Reload, new(Key.Z)));
    }

    [Fact]
    public void Taking_a_fixed_second_key_leaves_its_action_its_own_key()
    {
        var bindings = new KeyBindings();

        // Crouch answers to C and also to LeftControl as a second key. Taking that second key is
        // not a swap, so null comes back.
        Assert.Null(bindings.Set(InputAction.Jump, new(Key.LeftControl)));

        var input = new InputState();
        input.bindings.Set(InputAction.Jump, new(Key.LeftControl));
        input.SetKey(Key.LeftControl, true);
        Assert.True(input.GetAction(InputAction.Jump));
        // LeftControl now belongs to Jump alone; Crouch is still reached through C below.
        Assert.False(input.GetAction(InputAction.Crouch));
        input.SetKey(Key.C, true);
        Assert.True(input.GetAction(InputAction.Crouch));
    }

    [Fact]
    public void A_turn_of_the_wheel_presses_the_weapon_step_actions_and_reset_brings_back_every_default()
    {
        var input = new InputState { scrollDelta = -1 };
        Assert.True(input.GetActionDown(InputAction.PreviousWeapon));
        Assert.False(input.GetActionDown(InputAction.NextWeapon));

        // The wheel turned down was PreviousWeapon's control, so that action receives the 1 key
        // that Weapon1 gives up. The scroll set above still counts, now for Weapon1.
        input.bindings.Set(InputAction.Weapon1, InputBinding.Mouse(InputBinding.WheelDown));
        Assert.True(input.GetActionDown(InputAction.Weapon1));
        Assert.Equal(new InputBinding(Key.Alpha1), input.bindings.Get(InputAction.PreviousWeapon));

        input.bindings.ResetDefaults();
        foreach (var action in Enum.GetValues<InputAction>())
            Assert.Equal(KeyBindings.Default(action), input.bindings.Get(action));
    }

    [Fact]
    public void Setting_an_action_presses_whatever_it_is_bound_to()
    {
        var input = new InputState();
        input.bindings.Set(InputAction.Forward, new(Key.Up));
        input.bindings.Set(InputAction.Fire, new(Key.Space));

        // Goes through the binding to the physical control: Up is pressed and not W, and for Fire
        // it is Space and not the mouse button.
        input.SetAction(InputAction.Forward, true);
        input.SetAction(InputAction.Fire, true);

        Assert.True(input.GetKey(Key.Up) && input.GetAction(InputAction.Forward));
        Assert.False(input.GetKey(Key.W));
        Assert.True(input.GetActionDown(InputAction.Fire));
        Assert.False(input.GetMouseButton(0));
    }
}
