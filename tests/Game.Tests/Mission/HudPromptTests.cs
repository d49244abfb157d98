/*
 * Checks that the key labels on the HUD buttons follow both the current bindings and the device
 * used last, keyboard or pad, in one running level.
 */
using Engine;
using Game.Mission;
using Game.Tests.Support;

namespace Game.Tests.Mission;

public class HudPromptTests
{
    [Fact]
    public void The_hud_names_the_bound_key_and_the_pad_button_after_the_pad_was_used()
    {
        var game = GameHost.Create();
        LevelEntry.Boot(game.World, 1, bot: false, quitAtEnd: false);
        game.Frames(3);
        Assert.Equal(("F", "B", "Esc"), (game.Label("_ShieldButton/Key"), game.Label("_PlusButton/Key"), game.Label("_PauseButton/Key")));

        game.World.Input.bindings.Set(InputAction.Shield, new InputBinding(Key.Q));
        game.Frames(1);
        Assert.Equal("Q", game.Label("_ShieldButton/Key"));

        // Moving the stick turns the labels to pad names. It is centred again before W is pressed,
        // so that the key is the latest input, and the shield's label returns to the rebound Q,
        // not to F.
        game.Driver.Stick(left: true, 0f, 0.8f);
        Assert.Equal(("D-pad up", "Back", "Start"), (game.Label("_ShieldButton/Key"), game.Label("_PlusButton/Key"), game.Label("_PauseButton/Key")));
        game.Driver.Stick(left: true, 0f, 0f);
        game.Driver.Key(Key.W);
        Assert.Equal("Q", game.Label("_ShieldButton/Key"));
    }
}
