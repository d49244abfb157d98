/*
 * Keeps a ledger of expected cash, gold and energy beside the game's saved values and compares the
 * two at checkpoints. The test method clicks through the menus; Spin and Arm each take the ledger,
 * drive one menu flow and return it adjusted by the prize or the prices. PlayToTheEnd runs one
 * attempt at a level and returns the outcome from which the loop works out the pay. Balances is
 * immutable, so a step counts only once its result is assigned back to expected. The clicks depend
 * on their order, since each needs the screen that earlier ones opened.
 */
using Game.Armoury;
using Game.Core;
using Game.Mission;
using Game.Rewards;
using Game.Scenes;
using Game.Tests.Support;
using Xunit.Abstractions;

namespace Game.Tests.Proof;

/// <summary>
/// A new player's first ten levels of mode 1, played through the real menus by clicks and in the
/// levels by the autopilot, with the gift, the daily reward, a spin, a weapon bought, equipped and
/// upgraded, and one doubled reward; every saved balance and unlock is then what the rules paid.
/// </summary>
public class CampaignTests(ITestOutputHelper output)
{
    private const int Levels = 10;
    /// <summary>
    /// Gives one attempt 18,000 frames, which is 300 seconds at the 60 frames per second the log
    /// line divides by.
    /// </summary>
    private const int MaxFramesPerLevel = 60 * 300;
    /// <summary>
    /// Must lie between 1 and Levels, or the doubling branch is skipped and the test passes without
    /// trying it.
    /// </summary>
    private const int DoubledLevel = 4;
    /// <summary>
    /// Counts attempts after the first, so a level may be played four times before the test fails.
    /// </summary>
    private const int MaxRetries = 3;
    private static readonly RosterEntry Bought = Roster.ByKeyName(WeaponKeys.AK47)!;

    [Fact]
    public void The_first_ten_levels_of_mode_1_open_mode_2_and_leave_every_balance_as_the_rules_pay()
    {
        var game = GameHost.Create();
        LevelEntry.Boot(game.World, null, bot: true, quitAtEnd: false);
        game.Advance(1.1f);
        var expected = new Balances(0, 0, 0);

        game.Click("_CollectFirstTimeRewardButton");
        // With the daily reward below, the ledger stands at 450 cash, 30 gold and 50 energy before
        // the spin.
        expected = expected.Add(cash: 250, gold: 30, energy: 50);
        game.Click("_DailyBonusButton");
        game.Click("_ReceiveDailyRewardButton");
        expected = expected.Add(cash: 200);
        game.Click("_BackToMainMenu");
        expected = Spin(game, expected);
        Assert.Equal(expected, Balances.Of(game));

        int kills = 0, headShots = 0, deaths = 0;
        var upgraded = false;
        for (var level = 1; level <= Levels; level++)
        {
            if (level == 1) game.Click("_PlayButton");
            game.Click("_ModeButton 1");
            game.Click($"_LevelButton {level}");
            game.Click("_NextButton");
            // Buying waits for the first level at which saved cash covers both prices together, so
            // the upgrade cannot fall short after the purchase. The flag keeps it to one purchase.
            if (!upgraded && game.Prefs.GetInt(ProgressKeys.CASH) >= Bought.BuyPrice!.Value.Amount + Upgrade().Amount)
            {
                expected = Arm(game, expected);
                upgraded = true;
                output.WriteLine($"{Bought.KeyName} bought and upgraded before level {level}");
            }
            game.Click("_StartButton");
            // Energy is charged once per level, here. The retries below deduct nothing from the
            // ledger, so the later comparisons also prove that a restart is free.
            expected = expected.Add(energy: -WeaponShopManager.EnergyCost);
            game.Advance(WeaponShopManager.EnergyAnimSeconds + 0.6f);
            Assert.True(game.IsLoaded(SceneNames.Game), $"level {level} did not load");

            var (won, shots, killed) = PlayToTheEnd(game, level);
            for (var retry = 0; !won && retry < MaxRetries; retry++)
            {
                deaths++;
                headShots += shots;
                kills += killed;
                // A failed attempt adds to the lifetime kills and headshots but must leave cash,
                // gold and energy untouched.
                Assert.Equal(expected, Balances.Of(game));
                var failed = GameManager.Instance;
                game.Click("_RestartButton");
                // Waits until a new manager has replaced the failed one, passing over a gap where
                // there is none. Starting sooner would hand PlayToTheEnd the old manager, whose
                // fail panel would end the attempt at once.
                for (var i = 0; i < 600 && (GameManager.Instance == failed || GameManager.Instance == null); i++) game.Frames(1);
                (won, shots, killed) = PlayToTheEnd(game, level);
            }
            Assert.True(won, $"the bot failed level {level} {MaxRetries + 1} times");
            Assert.True(LevelRewards.TryGet(level, out var cash, out var gold));
            // Retries overwrite shots, so only the headshots of the winning attempt are paid.
            int paidCash = cash + LevelRewards.CashPerHeadshot * shots, paidGold = gold + LevelRewards.GoldPerHeadshot * shots;
            expected = expected.Add(cash: paidCash, gold: paidGold);
            Assert.Equal((paidCash.ToString(), paidGold.ToString()), (game.Label("cashRewardText"), game.Label("goldRewardText")));
            if (level == DoubledLevel)
            {
                // The video reply is set for this one click and cleared straight after, so later
                // levels run without it.
                game.Host.VideoReply = ("callMsg", "ok");
                game.Click("_DoubleRewardButton");
                game.Host.VideoReply = null;
                game.Frames(1);
                // The doubled sum comes on top of the pay already booked: a reward of 100 raises
                // the balance by 300 in all, while the label reads 200.
                expected = expected.Add(cash: 2 * paidCash, gold: 2 * paidGold);
                Assert.Equal((2 * paidCash).ToString(), game.Label("cashRewardText"));
            }
            Assert.Equal(EnemyCounts.ForLevel(level), killed);
            kills += killed;
            headShots += shots;
            Assert.Equal(expected, Balances.Of(game));
            // Mode 2 must stay shut through level 9 and open with the win at level 10.
            Assert.Equal(level < Levels ? 0 : 1, game.Prefs.GetInt(ProgressKeys.Mode(2)));

            game.Click("_NextButton");
            for (var i = 0; i < 600 && !game.IsLoaded(SceneNames.MainMenu); i++) game.Frames(1);
            game.Frames(2);
            Assert.True(game.IsLoaded(SceneNames.MainMenu), $"the menu did not come back after level {level}");
        }

        Assert.True(upgraded, "the campaign never had the cash for the weapon and its upgrade");
        Assert.Equal(expected, Balances.Of(game));
        Assert.Equal((kills, headShots, deaths), (game.Prefs.GetInt(ProgressKeys.KILLS), game.Prefs.GetInt(ProgressKeys.TOTALHEADSHOTS), game.Prefs.GetInt(ProgressKeys.PLAYERDEATH)));
        // Winning a level opens the next, so ten wins leave levels 1 to 11 open and level 12 shut.
        Assert.All(Enumerable.Range(1, Levels + 1), n => Assert.Equal(1, game.Prefs.GetInt(ProgressKeys.Level(n))));
        Assert.Equal(0, game.Prefs.GetInt(ProgressKeys.Level(Levels + 2)));
        Assert.Equal((1, 1, 0), (game.Prefs.GetInt(ProgressKeys.Mode(1)), game.Prefs.GetInt(ProgressKeys.Mode(2)), game.Prefs.GetInt(ProgressKeys.Mode(3))));
        Assert.Equal((1, 2), (game.Prefs.GetInt(Bought.OwnedKey), game.Prefs.GetInt(Bought.LevelKey(UpgradeTrack.Damage))));
        output.WriteLine($"{kills} kills, {headShots} headshots, {deaths} deaths, final {Balances.Of(game)}");
    }

    /// <summary>
    /// Prices the step taken from damage level 1, which is why the saved level is expected to be 2
    /// at the end.
    /// </summary>
    private static Price Upgrade() => Roster.Step(Bought, UpgradeTrack.Damage, 1).Price;

    private static Balances Spin(GameHost game, Balances expected)
    {
        game.Click("_SpinWheelButton");
        game.Click("_FreeButton");
        game.Advance(SpinWheelManager.SpinSeconds + 0.2f);
        // The prize is read from the stopped wheel before it is collected, so the ledger follows
        // whatever the spin landed on.
        var wheel = SpinWheelManager.Instance!;
        var won = SpinWheelManager.PrizeOf(wheel.prize[wheel.itemNumber])!.Value;
        game.Click("_CollectButton");
        game.Click("_BackToMainMenu");
        // A prize of another kind leaves the three tracked balances as they were.
        return won.Key switch
        {
            ProgressKeys.CASH => expected.Add(cash: won.Amount),
            ProgressKeys.GOLD => expected.Add(gold: won.Amount),
            ProgressKeys.ENERGY => expected.Add(energy: won.Amount),
            _ => expected,
        };
    }

    /// <summary>
    /// The caller must have checked that cash covers both prices and must have opened the screen
    /// that holds these buttons.
    /// </summary>
    private static Balances Arm(GameHost game, Balances expected)
    {
        var buy = Bought.BuyPrice!.Value;
        var upgrade = Upgrade();
        // The ledger and the caller's threshold count both prices as cash, so another currency
        // would make them wrong.
        Assert.Equal((Currency.Cash, Currency.Cash), (buy.Currency, upgrade.Currency));
        game.Click($"_BuyButton {Bought.KeyName}");
        game.Click($"equipToggle {Bought.ShopPosition}");
        game.Click($"_UpgradeButton {Bought.KeyName}");
        game.Click("_UpgradeButton");
        Assert.Equal(1, game.Prefs.GetInt(Bought.EquippedKey));
        return expected.Add(cash: -buy.Amount - upgrade.Amount);
    }

    /// <summary>Lets the autopilot play until a panel ends the level; whether it was won, the headshots the HUD showed, the enemies killed.</summary>
    private (bool Won, int HeadShots, int Kills) PlayToTheEnd(GameHost game, int level)
    {
        var manager = GameManager.Instance!;
        // The saved total spans all attempts, so its value at the start is subtracted later to get
        // this attempt's headshots.
        var booked = game.Prefs.GetInt(ProgressKeys.TOTALHEADSHOTS);
        var frames = 0;
        // Starts at zero so that the parse below works even if the label is never seen active.
        var hud = "0";
        while (frames < MaxFramesPerLevel && !Showing(manager.levelCompletePanel) && !Showing(manager.levelFailPanel))
        {
            // Keeps the last text seen while the label was active, as it may be hidden once a
            // panel shows.
            if (manager.headShotText is { gameObject.activeInHierarchy: true } label) hud = label.text;
            game.Frames(1);
            frames++;
        }
        var won = Showing(manager.levelCompletePanel);
        Assert.True(won || Showing(manager.levelFailPanel), $"level {level} not finished in {frames} frames");
        // The cursor is given back on the frame after the panel shows; a player's click comes later.
        game.Frames(2);
        var shots = int.Parse(hud);
        Assert.Equal(shots, game.Prefs.GetInt(ProgressKeys.TOTALHEADSHOTS) - booked);
        output.WriteLine($"level {level}: {(won ? "won" : "died")} after {frames / 60f:0.0} s, {shots} headshots");
        return (won, shots, manager.enemyKilled);
    }

    private static bool Showing(Engine.GameObject? panel) => panel is { activeInHierarchy: true };

    /// <summary>
    /// Record equality lets one assertion compare all three balances.
    /// </summary>
    private readonly record struct Balances(int Cash, int Gold, int Energy)
    {
        public static Balances Of(GameHost game) => new(game.Prefs.GetInt(ProgressKeys.CASH), game.Prefs.GetInt(ProgressKeys.GOLD), game.Prefs.GetInt(ProgressKeys.ENERGY));

        public Balances Add(int cash = 0, int gold = 0, int energy = 0) => new(Cash + cash, Gold + gold, Energy + energy);
    }
}
