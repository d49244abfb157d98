/*
 * Tests when the end-of-level panels open and which one wins when a kill and a death fall close
 * together. MissionRig reports kills straight to the GameManager and starts its fail routine on
 * the player, then the tests step time and read panels, saved keys and time scale. Wait runs on
 * while the game is paused, whereas WaitGame counts scaled game time.
 */
using Game.Core;
using Game.Mission;

namespace Game.Tests.Mission;

/// <summary>The two seconds before the complete panel, the half second before the fail panel, and how they race.</summary>
public class EndOfLevelTimingTests
{
    [Fact]
    public void The_complete_panel_follows_the_last_kill_by_two_seconds_of_game_time()
    {
        var rig = MissionRig.Start(2, p => p.SetInt(ProgressKeys.TOTALHEADSHOTS, 5));
        rig.Manager.headShots = 2;

        rig.KillAll();
        rig.Wait(1.95f);

        Assert.False(rig.Showing(rig.Manager.levelCompletePanel));
        // The saved total stays at 5 until the panel opens, when this level's 2 headshots make it
        // 7.
        Assert.Equal(5, rig.Key(ProgressKeys.TOTALHEADSHOTS));
        Assert.Equal(1f, rig.World.Time.timeScale);

        rig.Frames(4);

        Assert.True(rig.Showing(rig.Manager.levelCompletePanel));
        Assert.False(rig.Showing(rig.Manager.uiCanvas));
        Assert.Equal(7, rig.Key(ProgressKeys.TOTALHEADSHOTS));
        Assert.Equal(["103"], rig.Natives);
        Assert.Equal(0f, rig.World.Time.timeScale);
    }

    [Fact]
    public void The_fail_panel_follows_the_death_by_half_a_second_of_slowed_game_time()
    {
        var rig = MissionRig.Start(1);

        rig.Die();
        Assert.Equal(GameManager.DeathTimeScale, rig.World.Time.timeScale);
        // Waiting in scaled time keeps the half second exact whatever the death's time scale is:
        // 0.45 falls short and 0.55 is past it.
        rig.WaitGame(0.45f);
        Assert.False(rig.Showing(rig.Manager.levelFailPanel));
        Assert.Equal(GameManager.DeathTimeScale, rig.World.Time.timeScale);

        rig.WaitGame(0.1f);

        Assert.True(rig.Showing(rig.Manager.levelFailPanel));
        Assert.Equal(["104"], rig.Natives);
        Assert.Equal(0f, rig.World.Time.timeScale);
    }

    /// <summary>
    /// A scale already at 0.35 or 0 must survive the death, so the death may lower the scale but
    /// not raise it.
    /// </summary>
    [Theory]
    [InlineData(1f, GameManager.DeathTimeScale)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(0f, 0f)]
    public void A_death_only_ever_slows_the_game(float before, float after)
    {
        var rig = MissionRig.Start(1);
        rig.World.Time.timeScale = before;

        rig.Die();

        Assert.Equal(after, rig.World.Time.timeScale);
    }

    /// <summary>
    /// Both waits run in game time, so the fail panel comes first only if the death falls before 2
    /// - 0.5 = 1.5 s: a death at 1.4 is due at 1.9, one at 1.6 at 2.1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]
    [InlineData(1.9f, false)]
    public void A_death_soon_after_the_last_kill_wins_the_race_only_within_one_and_a_half_seconds(float deathAfter, bool failWins)
    {
        var rig = MissionRig.Start(1);
        rig.KillAll();
        rig.Wait(deathAfter);

        rig.Die();
        // Ten seconds outlasts either wait, even with game time slowed by the death.
        rig.Wait(10f);

        Assert.Equal(failWins, rig.Showing(rig.Manager.levelFailPanel));
        Assert.Equal(!failWins, rig.Showing(rig.Manager.levelCompletePanel));
        Assert.Equal(failWins ? 1 : 0, rig.Key(ProgressKeys.PLAYERDEATH));
        // The cash and the opening of level 2 hold whichever panel wins, while the death is
        // counted only if the fail panel does.
        Assert.Equal((150, 1), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.Level(2))));
    }

    [Fact]
    public void A_pause_during_the_wait_holds_it_until_resumed()
    {
        var rig = MissionRig.Start(1);
        rig.KillAll();
        rig.Wait(1f);

        rig.Manager._PauseButton();
        rig.Wait(5f);
        Assert.True(rig.Showing(rig.Manager.pausePanel));
        Assert.False(rig.Showing(rig.Manager.levelCompletePanel));

        rig.Manager._ResumeButton();
        // Only unpaused time counts: 1 + 0.9 = 1.9 s is too early, and 0.2 more passes two
        // seconds.
        rig.Wait(0.9f);
        Assert.False(rig.Showing(rig.Manager.levelCompletePanel));
        rig.Wait(0.2f);

        Assert.True(rig.Showing(rig.Manager.levelCompletePanel));
        Assert.Equal(0f, rig.World.Time.timeScale);
    }
}
