/*
 * Plays deaths and restarts in a booted level to check when the fail panel offers its Recruit tip.
 * Enter boots the level, Die kills the player and reads the tip, and Play restarts into a chosen
 * level. The count of deaths has to outlive those restarts, so the order of Die and Play calls in
 * a test is what it measures.
 */
using Engine;
using Game.Core;
using Game.Frontend;
using Game.Mission;
using Game.Tests.Support;
using Kit;

namespace Game.Tests.Mission;

/// <summary>The fail panel offers Recruit from the second death in a row on one level.</summary>
public class RecruitTipTests
{
    private static GameHost Enter(int level, IPrefs? prefs = null)
    {
        var game = GameHost.Create(prefs);
        LevelEntry.Boot(game.World, level, bot: false, quitAtEnd: false);
        game.Frames(3);
        return game;
    }

    /// <summary>Dies in the loaded level and waits for the fail panel; returns whether the tip shows.</summary>
    private static bool Die(GameHost game)
    {
        var manager = GameManager.Instance!;
        manager.fpsPlayer!.GetComponent<FPSPlayer>()!.ApplyDamage(1000, null, false);
        game.Advance(3f);
        Assert.True(manager.levelFailPanel!.activeSelf);
        return manager.recruitTip!.activeInHierarchy;
    }

    /// <summary>
    /// The mode and level keys must be written before the restart, since they select what the
    /// restarted game plays.
    /// </summary>
    private static void Play(GameHost game, int level)
    {
        game.Prefs.SetInt(ProgressKeys.SELECTEDMODEINDEX, EnemyCounts.ModeOf(level));
        game.Prefs.SetInt(ProgressKeys.SELECTEDLEVELINDEX, level);
        GameManager.Instance!._RestartButton();
        game.Advance(1f);
    }

    [Fact]
    public void The_tip_shows_on_the_second_death_in_a_row_and_a_new_level_or_a_win_starts_the_count_again()
    {
        var game = Enter(2);
        Assert.False(Die(game));
        Play(game, 2);
        Assert.True(Die(game));
        Play(game, 2);
        Assert.True(Die(game));

        Play(game, 3);
        Assert.False(Die(game));

        // Level 3 already has one death, so a second would show the tip; the win in between makes
        // the next death a first one again.
        Play(game, 3);
        var manager = GameManager.Instance!;
        while (manager.enemyKilled < manager.totalEnemies) manager.OnEnemyKilled();
        game.Advance(3f);
        Play(game, 3);
        Assert.False(Die(game));
    }

    [Fact]
    public void Taking_the_offer_sets_recruit_for_the_next_try_and_a_recruit_is_not_offered_it_again()
    {
        var game = Enter(4);
        Die(game);
        Play(game, 4);
        Assert.True(Die(game));

        game.Click("levelFailPanel/Card/recruitTip/_RecruitButton");

        Assert.Equal(Difficulty.Recruit, game.Prefs.GetInt(DesktopSettingKeys.DIFFICULTY));
        Assert.Equal(GameManager.RecruitChosenText, GameManager.Instance!.recruitTipText!.text);
        // A third death in a row shows the tip in the test above; here the chosen Recruit
        // difficulty keeps it hidden.
        Play(game, 4);
        Assert.False(Die(game));
    }
}
