/*
 * Covers rebinding controls in the settings: taking a free key, the question asked when a control
 * is already held, cancelling, resetting, and loading saved bindings at start. Most tests open the
 * key list through InBindings, click an action's button, answer the prompt with a key or mouse
 * click, and then compare three places that must agree: the live bindings in World.Input, the
 * stored text and the button label.
 */
using System.Numerics;
using Engine;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class KeyBindingSettingsTests
{
    /// <summary>
    /// The callback fills the store before the boot, so bindings saved by it are already loaded
    /// when the list opens.
    /// </summary>
    private static MenuRig InBindings(Action<IPrefs>? more = null)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran(more));
        rig.Click("_SettingButton");
        rig.Click("_KeyBindingsButton");
        return rig;
    }

    private static KeyBindings Bindings(MenuRig rig) => rig.World.Input.bindings;

    [Fact]
    public void A_free_key_binds_at_once_and_is_saved_and_the_click_that_opened_the_prompt_is_not_taken()
    {
        var rig = InBindings();
        rig.Click("BindReload");
        // Two frames pass without a key. The prompt must still be open after them, or the opening
        // click itself was taken as the answer.
        rig.Frames(2);
        Assert.True(rig.Showing("ListenPrompt"));
        rig.Key(Key.Q);

        Assert.False(rig.Showing("ListenPrompt"));
        Assert.Equal(new InputBinding(Key.Q), Bindings(rig).Get(InputAction.Reload));
        Assert.Equal("Q", rig.Prefs.GetString(DesktopSettingKeys.Binding(InputAction.Reload)));
        Assert.Equal("Q", rig.Label("BindReload"));
    }

    [Fact]
    public void A_control_another_action_holds_asks_first_and_swaps_only_when_told()
    {
        var rig = InBindings();
        rig.Click("BindReload");
        rig.Key(Key.G);
        Assert.True(rig.Showing("SwapDialog"));
        Assert.Equal("G is already Throw a grenade.\nSwap the two?", rig.Label("SwapText"));
        rig.Click("_KeepButton");
        Assert.Equal(new InputBinding(Key.R), Bindings(rig).Get(InputAction.Reload));
        // Keeping writes nothing: the action still has its default R and no key of its own in the
        // store.
        Assert.False(rig.Prefs.HasKey(DesktopSettingKeys.Binding(InputAction.Reload)));

        // A mouse click on the prompt is an answer too.
        rig.Click("BindGrenade");
        rig.Game.Driver.ClickAt(new Vector2(100, 600));
        rig.Click("_SwapButton");

        // Grenade held G and Fire held the left button, so the swap gives each the other's
        // control. Both actions must be saved, and the stored form Mouse0 differs from the label
        // Left mouse.
        Assert.Equal(InputBinding.Mouse(0), Bindings(rig).Get(InputAction.Grenade));
        Assert.Equal(new InputBinding(Key.G), Bindings(rig).Get(InputAction.Fire));
        Assert.Equal(("Mouse0", "G"), (rig.Prefs.GetString(DesktopSettingKeys.Binding(InputAction.Grenade)), rig.Prefs.GetString(DesktopSettingKeys.Binding(InputAction.Fire))));
        Assert.Equal(("Left mouse", "G"), (rig.Label("BindGrenade"), rig.Label("BindFire")));
    }

    [Fact]
    public void Escape_cancels_the_prompt_then_closes_the_list_and_reset_brings_back_every_default()
    {
        var rig = InBindings(p => p.SetString(DesktopSettingKeys.Binding(InputAction.Jump), "J"));
        rig.Click("BindShield");
        // With the prompt open, Escape closes just the prompt and is not bound itself, so Shield
        // keeps F. The later Escape, with no prompt open, closes the list.
        rig.Key(Key.Escape);
        Assert.False(rig.Showing("ListenPrompt"));
        Assert.True(rig.Showing("KeyBindingsPanel"));
        Assert.Equal(new InputBinding(Key.F), Bindings(rig).Get(InputAction.Shield));

        rig.Click("_ResetBindingsButton");
        // Jump was loaded as J, so Space on the label and in the store shows that the reset
        // reached both.
        Assert.Equal("Space", rig.Label("BindJump"));
        Assert.Equal("Space", rig.Prefs.GetString(DesktopSettingKeys.Binding(InputAction.Jump)));

        rig.Key(Key.Escape);
        Assert.False(rig.Showing("KeyBindingsPanel"));
        Assert.True(rig.Menu.settingPanel!.activeSelf);
    }

    [Fact]
    public void Saved_bindings_are_in_force_from_the_start_and_an_unreadable_one_is_logged_and_left_at_its_default()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran(p =>
        {
            // Four cases: a free key, a control that Fire holds, a word that names no key, and a
            // bare number, which must be refused just like the word.
            p.SetString(DesktopSettingKeys.Binding(InputAction.Jump), "Q");
            p.SetString(DesktopSettingKeys.Binding(InputAction.Aim), "Mouse0");
            p.SetString(DesktopSettingKeys.Binding(InputAction.Crouch), "Banana");
            p.SetString(DesktopSettingKeys.Binding(InputAction.Use), "5");
        }));

        var bindings = Bindings(rig);
        Assert.Equal(new InputBinding(Key.Q), bindings.Get(InputAction.Jump));
        // Two saved actions on one control cannot both hold it: the later takes it and the other moves.
        Assert.Equal(InputBinding.Mouse(0), bindings.Get(InputAction.Aim));
        // Aim was saved on the left button and takes it, so Fire gives it up and ends on Mouse(1).
        Assert.Equal(InputBinding.Mouse(1), bindings.Get(InputAction.Fire));
        Assert.Equal(new InputBinding(Key.C), bindings.Get(InputAction.Crouch));
        Assert.Equal(new InputBinding(Key.E), bindings.Get(InputAction.Use));
        var complaints = MenuRig.Complaints().ToArray();
        Assert.Contains(complaints, l => l.Contains("BINDCROUCH", StringComparison.Ordinal));
        Assert.Contains(complaints, l => l.Contains("BINDUSE", StringComparison.Ordinal));
        // The unreadable text stays in the store as it was; loading does not overwrite it with the
        // default.
        Assert.Equal("Banana", rig.Prefs.GetString(DesktopSettingKeys.Binding(InputAction.Crouch)));
    }
}
