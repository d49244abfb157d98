/*
 * Calls the manager's button handlers directly and checks the advert request, the time scale, the
 * visible panels and the scene that follows. Each test starts a MissionRig, brings it into the
 * state the button belongs to, and clears the host's recorded calls so that only the handler's own
 * requests remain. The last tests cover the rules behind the buttons: which panels ShowPanel
 * switches, and which manager GameManager.Instance returns.
 */
using Engine;
using Game.Core;
using Game.Mission;
using Game.Scenes;

namespace Game.Tests.Mission;

/// <summary>Each in-level button: its advert request, the time scale it leaves, and what it shows or loads.</summary>
public class HandlerTests
{
    /// <summary>
    /// Each row holds the handler, the argument of its advert request, the time scale afterwards,
    /// and a space-separated list of the panels that must be active.
    /// </summary>
    public static TheoryData<string, string, float, string> Panels => new()
    {
        { nameof(GameManager._PauseButton), "101", 0f, "pausePanel gamePlayPanel" },
        { nameof(GameManager._PlusButton), "108", 0f, "shopPanel gamePlayPanel" },
        { nameof(GameManager._ResumeButton), "108", 1f, "gamePlayPanel uiCanvas" },
        { nameof(GameManager._BackButton), "108", 1f, "gamePlayPanel uiCanvas" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Pause_and_shop_stop_time_and_the_ways_back_restart_it(string handler, string native, float timeScale, string showing)
    {
        var rig = MissionRig.Start(1);
        // Pausing first gives the two ways back a stopped clock to restart; without it their time
        // scale of 1 would prove nothing.
        rig.Manager._PauseButton();
        rig.Host.Calls.Clear();

        Invoke(rig.Manager, handler);

        Assert.Equal([native], rig.Natives);
        Assert.Equal(timeScale, rig.World.Time.timeScale);
        string[] panels = ["uiCanvas", "gamePlayPanel", "pausePanel", "levelCompletePanel", "levelFailPanel", "loadingPanel", "shopPanel"];
        // The null test binds tighter than the equality, so each panel's presence in the list is
        // compared with its being active. A panel that is not listed must therefore be hidden.
        foreach (var panel in panels)
            Assert.True(showing.Split(' ').Contains(panel) == rig.World.FindActive(panel) is not null, panel);
    }

    [Theory]
    [InlineData(nameof(GameManager._RestartButton), "108", SceneNames.Game, 0)]
    [InlineData(nameof(GameManager._MainMenuButton), "106", SceneNames.MainMenu, 0)]
    [InlineData(nameof(GameManager._NextButton), "108", SceneNames.MainMenu, 1)]
    public void The_ways_out_restart_time_and_load_behind_the_loading_panel(string handler, string native, string scene, int nextPressed)
    {
        var rig = MissionRig.Start(1);
        rig.KillAll();
        // The complete panel comes up with a delay after the last kill; waiting for it gives the
        // later check that it is hidden something to prove.
        rig.Wait(2.1f);
        rig.Host.Calls.Clear();

        Invoke(rig.Manager, handler);

        Assert.Equal(native, rig.Natives.First());
        Assert.Equal(1f, rig.World.Time.timeScale);
        Assert.True(rig.Showing(rig.Manager.loadingPanel));
        Assert.False(rig.Showing(rig.Manager.levelCompletePanel));
        Assert.Equal(nextPressed, rig.Key(ProgressKeys.NEXTBUTTONPRESSED));
        // The load happens in the next frame, so the panels are checked before it: afterwards the
        // rig's scene is gone.
        rig.Frames(1);
        Assert.True(rig.World.Scenes.IsLoaded(scene));
        Assert.False(rig.World.Scenes.IsLoaded(MissionRig.SceneName));
    }

    [Fact]
    public void The_in_play_panel_keeps_its_state_when_another_panel_shows()
    {
        var rig = MissionRig.Start(1);
        rig.Manager.gamePlayPanel!.SetActive(false);

        // The in-play panel is tried both hidden and shown, since ShowPanel must leave it alone
        // either way, while the fail panel has to give way to the pause panel.
        rig.Manager.ShowPanel(rig.Manager.levelFailPanel);
        Assert.False(rig.Manager.gamePlayPanel.activeSelf);
        rig.Manager.gamePlayPanel.SetActive(true);
        rig.Manager.ShowPanel(rig.Manager.pausePanel);

        Assert.True(rig.Manager.gamePlayPanel.activeSelf);
        Assert.False(rig.Manager.levelFailPanel!.activeSelf);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_a_destroyed_one_counts_as_absent()
    {
        var rig = MissionRig.Start(1);
        var first = rig.Manager;
        var second = new GameObject("Second").AddComponent<GameManager>();
        rig.Frames(1);

        Assert.Same(first, GameManager.Instance);
        Assert.False(second.IsAlive);

        // Loading another scene destroys the first manager, and Instance must then give null, not
        // the dead object.
        rig.Game.World.Scenes.LoadScene(SceneNames.MainMenu);
        rig.Frames(1);

        Assert.Null(GameManager.Instance);
    }

    /// <summary>
    /// GetMethod finds only public methods by this name, and the null argument list fits only
    /// handlers without parameters.
    /// </summary>
    private static void Invoke(GameManager manager, string handler) =>
        typeof(GameManager).GetMethod(handler)!.Invoke(manager, null);
}
