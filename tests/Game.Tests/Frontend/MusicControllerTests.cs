/*
 * Checks how the stored sound and music settings govern effects and mixer, which clip belongs to
 * which effect, and that a single MusicController lives on through scene loads. The tests boot the
 * menu, mostly through AtMenuWithSound, call the controller's Instance, and read the audio history
 * or the mixer's volumes.
 */
using Engine;
using Game.Core;
using Game.Core.Audio;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Frontend;

public class MusicControllerTests
{
    /// <summary>
    /// Null means the key is absent, which mutes just as 0 does. Any other value tried, even -5,
    /// lets both effects through, hence the count of 2.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(-5, 2)]
    public void Effects_are_muted_only_while_the_sound_setting_reads_0(int? sound, int heard)
    {
        var game = AtMenuWithSound(sound);
        // Removes sounds recorded during the boot, so the counts cover only the two calls below.
        game.World.Audio.History.Clear();

        // Two effects in the same frame: both sound, the second does not cut off the first.
        MusicController.Instance!.PlayButtonSound();
        MusicController.Instance.PlayBonusSound();
        game.Frames(1);

        Assert.Equal(heard, game.World.Audio.History.Count);
        Assert.Equal(heard > 0 ? [SoundBank.ClickName, SoundBank.BonusName] : [], game.World.Audio.History);
    }

    /// <summary>
    /// The two switches read their values differently: with 2 stored, effects are on but music is
    /// off, because music plays only at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 2, true, false)]
    public void The_sound_and_music_switches_reach_the_mixer_whatever_the_sliders_say(int sound, int music, bool effectsOn, bool musicOn)
    {
        var game = AtMenuWithSound(sound);
        // Written after the boot, so the mixer has to pick up the change from the store within one
        // frame.
        game.Prefs.SetInt(ProgressKeys.MUSIC, music);
        game.Frames(1);

        var volumes = game.World.Audio.Volumes;
        Assert.Equal((effectsOn, musicOn), (volumes.effectsOn, volumes.musicOn));
        Assert.Equal(effectsOn ? 1f : 0f, volumes.For(AudioKind.Shot));
        Assert.Equal(musicOn ? 1f : 0f, volumes.For(AudioKind.Music));
    }

    [Fact]
    public void Every_effect_plays_its_own_clip()
    {
        var game = AtMenuWithSound(1);
        game.World.Audio.History.Clear();
        var controller = MusicController.Instance!;

        controller.PlayButtonSound();
        controller.PlayBonusSound();
        controller.PlayPowerUpSound();
        controller.PlayHeadShotSound();

        Assert.Equal([SoundBank.ClickName, SoundBank.BonusName, SoundBank.PowerUpName, SoundBank.HeadShotName], game.World.Audio.History);
    }

    [Fact]
    public void The_first_controller_survives_every_load_and_later_copies_remove_themselves()
    {
        var game = GameHost.AtMainMenu();
        var first = MusicController.Instance;

        // Two round trips bring the menu scene back twice. The second frame after each menu load
        // gives a new copy time to remove itself before the count.
        for (var i = 0; i < 2; i++)
        {
            game.World.Scenes.LoadScene(SceneNames.Game);
            game.Frames(1);
            game.World.Scenes.LoadScene(SceneNames.MainMenu);
            game.Frames(2);
        }

        Assert.NotNull(first);
        Assert.Same(first, MusicController.Instance);
        var controllers = 0;
        game.World.ForEachObject(o => controllers += o.GetComponent<MusicController>() != null ? 1 : 0);
        Assert.Equal(1, controllers);
        // The surviving controller belongs to the survivors' scene and not to the loaded menu, so
        // unloading a scene does not take it along.
        Assert.Same(game.World.Scenes.Survivors, first.gameObject.Scene);
    }

    /// <summary>The menu of a returning player (so it writes no first-run values) with the sound key as given.</summary>
    private static GameHost AtMenuWithSound(int? sound)
    {
        var prefs = new MemoryPrefs();
        // Sets only the first-time key. A store from MenuRig.Veteran would already hold SOUND = 1,
        // and the case of a missing sound key could not be tested.
        prefs.SetInt(ProgressKeys.FIRSTTIME, 1);
        if (sound is { } value) prefs.SetInt(ProgressKeys.SOUND, value);
        return GameHost.AtMainMenu(prefs);
    }
}
