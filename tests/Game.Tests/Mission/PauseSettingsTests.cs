/*
 * Opens the settings and key bindings from the pause of a real level and checks that changes there
 * reach the running game. Paused boots the level and presses Escape; the tests then click buttons
 * by name and send keys through the driver. The second test depends on the order of its steps,
 * since each Escape acts on the layer the one before it left on top.
 */
using Engine;
using Game.Frontend;
using Game.Mission;
using Game.Tests.Support;
using Kit;

namespace Game.Tests.Mission;

public class PauseSettingsTests
{
    private static (GameHost Game, GameManager Manager) Paused()
    {
        var game = GameHost.Create();
        LevelEntry.Boot(game.World, 1, bot: false, quitAtEnd: false);
        game.Frames(3);
        game.Driver.Key(Key.Escape);
        return (game, GameManager.Instance!);
    }

    private static bool Showing(GameHost game, string name) => game.World.FindActive(name) != null;

    [Fact]
    public void The_pause_opens_the_settings_and_a_change_there_reaches_the_player_in_play()
    {
        var (game, m) = Paused();
        game.Click("_SettingsButton");
        Assert.True(Showing(game, "PauseSettingsPanel"));

        game.Click("SensitivityUp");
        game.Click("InvertY");
        game.Click("FieldOfViewUp");

        // Read from the living player while the pause is still open, so the change must apply at
        // once. One step up is stored as the whole percentage 110 and reaches the player as 1.1
        // times the base sensitivity.
        var look = FPSPlayer.Current!.look!;
        Assert.Equal(DesktopSettings.BaseSensitivity * 1.1f, look.sensitivity, 0.0001f);
        Assert.True(look.invertY);
        Assert.Equal(80f, look.fieldOfView);
        Assert.Equal(110, game.Prefs.GetInt(DesktopSettingKeys.MOUSESENSITIVITY));
        Assert.True(m.pausePanel!.activeSelf);
    }

    [Fact]
    public void Escape_steps_back_one_layer_at_a_time_and_a_key_bound_in_the_pause_works_in_play()
    {
        var (game, m) = Paused();
        game.Click("_SettingsButton");
        game.Click("_KeyBindingsButton");
        game.Click("BindShield");
        game.Driver.Key(Key.Q);
        Assert.Equal(new InputBinding(Key.Q), game.World.Input.bindings.Get(InputAction.Shield));

        // Waiting for a key is a layer of its own: the first Escape only ends it, with the list
        // still open. The next three close the list, the settings and the pause, and the fifth
        // opens the pause again.
        game.Click("BindShop");
        var layers = new List<(bool Prompt, bool List, bool Settings, bool Pause)>();
        for (var i = 0; i < 5; i++)
        {
            game.Driver.Key(Key.Escape);
            layers.Add((Showing(game, "ListenPrompt"), Showing(game, "KeyBindingsPanel"), Showing(game, "PauseSettingsPanel"), m.pausePanel!.activeSelf));
        }

        Assert.Equal(
            [(false, true, true, true), (false, false, true, true), (false, false, false, true), (false, false, false, false), (false, false, false, true)],
            layers);
        // The sixth Escape returns to play. There the old key F must do nothing, and Q must switch
        // the shield on.
        game.Driver.Key(Key.Escape);
        Assert.True(game.World.Input.cursorLocked);
        game.Driver.Key(Key.F);
        Assert.False(m.isShieldOn);
        game.Driver.Key(Key.Q);
        Assert.True(m.isShieldOn);
    }
}
