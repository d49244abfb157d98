/*
 * These tests start a level on chosen saved keys, finish it through kills or a death, and read the
 * results back from the manager and the store. The payout is a base amount for the level plus 25
 * cash and 2 gold per headshot, added to the saved balances. Unlocks are written to the same
 * store, and the mode unlocks depend on the level keys found there.
 */
using Game.Core;

namespace Game.Tests.Mission;

/// <summary>What the last kill pays and unlocks, by level and headshots.</summary>
public class RewardTests
{
    /// <summary>
    /// Level 4 with one headshot: 170 + 25 = 195 cash and 12 + 2 = 14 gold. Levels outside 1 to 30
    /// have no base amount, so level 0 with two headshots pays just the bonus, 50 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 150, 5)]
    [InlineData(2, 0, 170, 7)]
    [InlineData(3, 0, 150, 10)]
    [InlineData(4, 1, 195, 14)]
    [InlineData(5, 3, 275, 20)]
    [InlineData(10, 0, 250, 22)]
    [InlineData(11, 2, 310, 28)]
    [InlineData(20, 0, 350, 42)]
    [InlineData(21, 0, 360, 44)]
    [InlineData(29, 0, 450, 60)]
    [InlineData(30, 4, 600, 78)]
    [InlineData(0, 2, 50, 4)]
    [InlineData(31, 0, 0, 0)]
    [InlineData(-7, 1, 25, 2)]
    public void The_last_kill_pays_the_table_reward_plus_the_headshot_bonus(int level, int headShots, int cash, int gold)
    {
        // Non-zero balances show that the reward is added to what was saved instead of replacing
        // it.
        var rig = MissionRig.Start(level, p => { p.SetInt(ProgressKeys.CASH, 1000); p.SetInt(ProgressKeys.GOLD, 100); });
        rig.Manager.headShots = headShots;

        rig.KillAll();

        Assert.Equal((cash, gold), (rig.Manager.cashReward, rig.Manager.goldReward));
        Assert.Equal((1000 + cash, 100 + gold), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.GOLD)));
        Assert.Equal(cash.ToString(), rig.Manager.cashRewardText!.text);
        Assert.Equal(gold.ToString(), rig.Manager.goldRewardText!.text);
    }

    /// <summary>
    /// Finishing level 20 leaves mode 2 at 0 because this store never had level 11 opened. Level 30
    /// still writes a key for level 31.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 0, 0)]
    [InlineData(10, 11, 1, 0)]
    [InlineData(20, 21, 0, 1)]
    [InlineData(30, 31, 0, 0)]
    public void Completing_a_level_unlocks_the_next_and_the_modes_follow_levels_11_and_21(int level, int next, int mode2, int mode3)
    {
        var rig = MissionRig.Start(level);

        rig.KillAll();

        Assert.Equal(1, rig.Key(ProgressKeys.Level(next)));
        Assert.Equal((mode2, mode3), (rig.Key(ProgressKeys.Mode(2)), rig.Key(ProgressKeys.Mode(3))));
    }

    [Fact]
    public void Both_mode_tests_run_on_every_completion()
    {
        // Level 3 opens neither mode by itself; the keys already saved for levels 11 and 21 do.
        var rig = MissionRig.Start(3, p => { p.SetInt(ProgressKeys.Level(11), 1); p.SetInt(ProgressKeys.Level(21), 1); });

        rig.KillAll();

        Assert.Equal((1, 1), (rig.Key(ProgressKeys.Mode(2)), rig.Key(ProgressKeys.Mode(3))));
    }

    [Fact]
    public void Kills_count_one_by_one_and_each_kill_from_the_last_on_pays_again()
    {
        var rig = MissionRig.Start(1, p => p.SetInt(ProgressKeys.KILLS, 40));

        rig.Manager.OnEnemyKilled();
        rig.Manager.OnEnemyKilled();
        Assert.Equal("2/3", rig.Manager.enemyKilledText!.text);
        Assert.Equal(0, rig.Key(ProgressKeys.CASH));

        rig.Manager.OnEnemyKilled();
        rig.Manager.OnEnemyKilled();

        // The count runs past the target of 3. Kills three and four each pay 150 and 5, the reward
        // being worked out afresh each time, not piled on the previous one.
        Assert.Equal("4/3", rig.Manager.enemyKilledText.text);
        Assert.Equal(44, rig.Key(ProgressKeys.KILLS));
        Assert.Equal((300, 10), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.GOLD)));
    }

    [Fact]
    public void An_index_outside_the_table_keeps_the_earlier_reward_and_adds_the_bonus()
    {
        // Level 0 has no table entry, so the preset 100 and 9 survive and one headshot makes them
        // 125 and 11.
        var rig = MissionRig.Start(0);
        rig.Manager.cashReward = 100;
        rig.Manager.goldReward = 9;
        rig.Manager.headShots = 1;

        rig.KillAll();

        Assert.Equal((125, 11), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.GOLD)));
        Assert.Equal(1, rig.Key(ProgressKeys.Level(1)));
    }

    [Fact]
    public void A_failed_level_pays_and_unlocks_nothing()
    {
        var rig = MissionRig.Start(4, p => p.SetInt(ProgressKeys.PLAYERDEATH, 2));
        rig.Manager.headShots = 3;

        rig.Die();
        rig.WaitGame(1f);

        Assert.Equal(3, rig.Key(ProgressKeys.PLAYERDEATH));
        // Headshots still reach the saved total on a failure, though they earn no bonus.
        Assert.Equal(3, rig.Key(ProgressKeys.TOTALHEADSHOTS));
        Assert.Equal((0, 0, 0), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.GOLD), rig.Key(ProgressKeys.Level(5))));
    }
}
