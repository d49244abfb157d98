/*
 * Covers the way from program start to the main menu, the timed loading panel, and what survives a
 * scene change. Most timing is checked by stepping frames to just before and just after a
 * deadline, so a wait that is too short fails as surely as one too long. Tests that need a special
 * scene register a builder under a made-up name and load it directly.
 */
using Engine;
using Game.Core;
using Game.Frontend;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Frontend;

public class StartupTests
{
    [Fact]
    public void Boot_shows_the_main_menu_one_second_after_start_and_keeps_the_screen_awake()
    {
        var game = GameHost.Boot();

        game.Frames(1);
        Assert.Equal(ApplicationServices.NeverSleep, game.World.App.sleepTimeout);

        // After 60 frames in all the preloader must still be up; two more must bring the menu.
        game.Frames(59);
        Assert.True(game.IsLoaded(SceneNames.Preloader));
        Assert.False(game.IsLoaded(SceneNames.MainMenu));

        game.Frames(2);
        Assert.True(game.IsLoaded(SceneNames.MainMenu));
        Assert.False(game.IsLoaded(SceneNames.Preloader));
    }

    [Fact]
    public void Start_up_frames_ready_the_menu_s_backdrop_out_of_sight_and_keep_none_of_it()
    {
        var game = GameHost.Boot();
        // Ten frames stay well inside the one-second wait, so whatever is prepared here happens
        // before the menu exists. The mesh list is checked after each frame, as a mesh shown for a
        // single frame would be missed at the end.
        for (var frame = 0; frame < 10; frame++)
        {
            game.Frames(1);
            Assert.Empty(game.World.Meshes);
        }

        var parts = 0;
        game.World.ForEachObject(o => parts += o.GetComponent<MeshRenderer>() != null ? 1 : 0);
        Assert.Equal(0, parts);
        Assert.True(game.IsLoaded(SceneNames.Preloader));
    }

    [Fact]
    public void Start_up_waits_in_game_time()
    {
        var game = GameHost.Boot();
        game.Frames(1);
        // With time scale 0, three seconds of frames must not use up the wait; once it is 1 again,
        // 1.05 seconds finish it.
        game.World.Time.timeScale = 0;
        game.Advance(3);
        Assert.False(game.IsLoaded(SceneNames.MainMenu));

        game.World.Time.timeScale = 1;
        game.Advance(1.05f);
        Assert.True(game.IsLoaded(SceneNames.MainMenu));
    }

    [Fact]
    public void Loading_panel_loads_the_game_scene_044_seconds_after_it_is_shown_and_restarts_when_shown_again()
    {
        var game = GameHost.Create();
        GameObject? panel = null;
        game.World.Scenes.Register("LoadingTest", _ =>
        {
            panel = new GameObject("loadingPanel");
            panel.AddComponent<LoadingManager>();
            // Hidden before its first frame, so the countdown starts only when the test shows the
            // panel.
            panel.SetActive(false);
        });
        game.World.Scenes.LoadNow("LoadingTest");
        game.Frames(1);

        panel!.SetActive(true);
        game.Frames(20);
        panel.SetActive(false);
        game.Frames(30);
        Assert.False(game.IsLoaded(SceneNames.Game));

        // At 60 frames a second 0.44 seconds is 26.4 frames, so 26 must not load and 28 must. Had
        // the countdown kept the 20 frames from the first showing, it would have ended within
        // these 26.
        panel.SetActive(true);
        game.Frames(26);
        Assert.False(game.IsLoaded(SceneNames.Game));
        game.Frames(2);
        Assert.True(game.IsLoaded(SceneNames.Game));
    }

    [Fact]
    public void Second_boot_scene_opens_build_position_1_and_asks_for_native_102()
    {
        var game = GameHost.Create();
        game.World.Scenes.Register("SecondBoot", _ =>
        {
            new GameObject(AdAndroidMessage.ObjectName).AddComponent<AdAndroidMessage>();
            new GameObject("loading").AddComponent<loading>();
        });
        game.World.Scenes.LoadNow("SecondBoot");
        game.Frames(2);

        Assert.Equal(SceneNames.MainMenu, game.World.Scenes.NameOf(1));
        Assert.True(game.IsLoaded(SceneNames.MainMenu));
        Assert.Contains(("ADShowNative", "102"), game.Host.Calls);
    }

    [Fact]
    public void Returning_to_the_menu_rebuilds_it_while_survivors_keep_their_state()
    {
        var game = GameHost.AtMainMenu();
        var receiver = Component.Alive(AdAndroidMessage.Instance);
        var firstMenu = MenuRoot(game);
        Assert.NotNull(receiver);
        Assert.NotNull(firstMenu);

        // LoadScene is followed by a frame that lets the change take effect before the next one is
        // asked for.
        game.World.Scenes.LoadScene(SceneNames.Game);
        game.Frames(1);
        game.World.Scenes.LoadScene(SceneNames.MainMenu);
        game.Frames(1);

        Assert.True(firstMenu!.IsDestroyed);
        Assert.NotSame(firstMenu, MenuRoot(game));
        Assert.Same(receiver, Component.Alive(AdAndroidMessage.Instance));
    }

    /// <summary>
    /// Single throws unless exactly one menu scene with one such root is loaded, so a leftover
    /// second menu would fail here too.
    /// </summary>
    private static GameObject MenuRoot(GameHost game) =>
        game.World.Scenes.Loaded.Single(s => s.name == SceneNames.MainMenu).Roots.Single(r => r.name == "MainMenuCanvas");
}
