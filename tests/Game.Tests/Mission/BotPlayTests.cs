/*
 * Boots whole levels in a simulated game and steps them until the LevelWatch reports an outcome,
 * with the autopilot on or with a player who does nothing. What the level saved to the preferences
 * is then compared with the reward table and the enemy counts.
 */
using Game.Core;
using Game.Mission;
using Game.Tests.Support;
using Kit;
using Xunit.Abstractions;

namespace Game.Tests.Mission;

/// <summary>Whole levels against the kit's real enemies: the autopilot clears them with the starting pistol; a player who stands still dies.</summary>
public class BotPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// At 60 frames per second this is 300 seconds of play, a limit that ends a level nobody wins.
    /// </summary>
    private const int MaxFrames = 60 * 300;

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    [InlineData(30)]
    public void The_bot_clears_the_level_with_the_starting_pistol_and_is_paid_by_the_table(int level)
    {
        var game = GameHost.Create();
        var watch = LevelEntry.Boot(game.World, level, bot: true, quitAtEnd: false);
        // The weapons are read after a few frames, once the level's start-up has had its turn.
        game.Frames(3);
        Assert.Equal(["Knife", "M1911"], Carried());

        var manager = Play(game, watch);

        Assert.Equal(LevelOutcome.Complete, watch.outcome);
        Assert.True(LevelRewards.TryGet(level, out var cash, out var gold));
        var headShots = manager.headShots;
        // Pay is the table's sum plus a bonus for each headshot. How many headshots the bot makes
        // is not fixed, so the manager's own count goes into the expected value.
        Assert.Equal(cash + LevelRewards.CashPerHeadshot * headShots, game.Prefs.GetInt(ProgressKeys.CASH));
        Assert.Equal(gold + LevelRewards.GoldPerHeadshot * headShots, game.Prefs.GetInt(ProgressKeys.GOLD));
        Assert.Equal(headShots, game.Prefs.GetInt(ProgressKeys.TOTALHEADSHOTS));
        Assert.Equal(EnemyCounts.ForLevel(level), game.Prefs.GetInt(ProgressKeys.KILLS));
        // Completing a level also opens the next one.
        Assert.Equal(1, game.Prefs.GetInt(ProgressKeys.Level(level + 1)));
        Assert.Equal(0, game.Prefs.GetInt(ProgressKeys.PLAYERDEATH));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void A_player_who_stands_still_in_the_open_is_killed(int level)
    {
        var game = GameHost.Create();
        var watch = LevelEntry.Boot(game.World, level, bot: false, quitAtEnd: false);

        Play(game, watch);

        Assert.Equal(LevelOutcome.Failed, watch.outcome);
        Assert.Equal(1, game.Prefs.GetInt(ProgressKeys.PLAYERDEATH));
        Assert.Equal(0, game.Prefs.GetInt(ProgressKeys.CASH));
    }

    /// <summary>
    /// Returns on an outcome or at the frame limit. In the second case the outcome is still
    /// Playing, so the caller's check of it fails. The line written out shows how far the level
    /// got.
    /// </summary>
    private GameManager Play(GameHost game, LevelWatch watch)
    {
        var frames = 0;
        while (frames < MaxFrames && watch.outcome == LevelOutcome.Playing)
        {
            game.Frames(1);
            frames++;
        }
        var manager = GameManager.Instance!;
        var player = FPSPlayer.Current;
        output.WriteLine($"{frames / 60f:0.0} s: {watch.outcome}, kills {manager.enemyKilled}/{manager.totalEnemies}, headshots {manager.headShots}, health {player?.hitPoints:0}");
        return manager;
    }

    /// <summary>
    /// Lists names by position in the inventory, which puts the backup first, whatever order the
    /// weapons were gained in.
    /// </summary>
    private static string[] Carried()
    {
        var weapons = FPSPlayer.Current!.weapons!;
        var names = new List<string>();
        for (var i = 0; i < weapons.weaponOrder.Count; i++)
            if (weapons.WeaponAt(i) is { haveWeapon: true } w) names.Add(w.name);
        return names.ToArray();
    }
}
