/*
 * Checks what starting the game does to an empty store and to a store already played on, and how
 * the one-time gift is offered and paid. Each test prepares a store, starts the game on it, mostly
 * straight into the menu through MenuRig, and then compares panels, counter labels and stored
 * keys. Passing the same store object to a second Boot stands for the next start of the game, so
 * state carries over between rigs only through that object.
 */
using Engine;
using Game.Core;
using Game.Mission;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Frontend;

public class FirstRunTests
{
    [Fact]
    public void First_start_writes_the_first_run_values_and_offers_the_gift_which_pays_once_into_the_counters()
    {
        var rig = MenuRig.Boot();

        Assert.True(rig.Showing("FirstTimePanel"));
        Assert.Equal(1, rig.Prefs.GetInt(ProgressKeys.FIRSTTIME));
        Assert.Equal(1, rig.Prefs.GetInt(ProgressKeys.MUSIC));
        Assert.Equal(1, rig.Prefs.GetInt(ProgressKeys.SOUND));
        Assert.Equal(1, rig.Prefs.GetInt(ProgressKeys.SHIELDCOUNT));
        Assert.Equal("M1911", rig.Prefs.GetString(ProgressKeys.SELECTEDWEAPONFORUPGRADE));
        // The first-run values leave the balances at zero; the amounts appear only after the click
        // below.
        Assert.Equal(["0", "0", "0"], Counters(rig));

        rig.Click("_CollectFirstTimeRewardButton");

        Assert.Equal((250, 30, 4, 6, 50), Balances(rig.Prefs));
        Assert.Equal(["250", "30", "50"], Counters(rig));
        Assert.False(rig.Showing("FirstTimePanel"));
        Assert.True(rig.Showing("MainMenuPanel"));
        Assert.Equal([], MenuRig.Complaints());
    }

    [Fact]
    public void The_gift_adds_to_what_the_store_already_holds()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(ProgressKeys.CASH, 100);
        prefs.SetInt(ProgressKeys.ENERGY, 3);
        var rig = MenuRig.Boot(prefs);

        rig.Click("_CollectFirstTimeRewardButton");

        // The gift is added to the balance: 100 + 250 = 350 cash and 3 + 50 = 53 energy. The other
        // three had no value and end at the bare gift.
        Assert.Equal((350, 30, 4, 6, 53), Balances(prefs));
    }

    [Fact]
    public void A_second_start_writes_nothing_and_opens_on_the_main_menu()
    {
        var prefs = MenuRig.Veteran(p => p.SetInt(ProgressKeys.CASH, 1234));
        var before = prefs.Snapshot();
        // The write count is kept beside the snapshot because writing a key again with its old
        // value would leave the snapshot equal and show up only in the count.
        var writes = prefs.Writes;

        var rig = MenuRig.Boot(prefs);

        Assert.Equal(writes, prefs.Writes);
        Assert.Equal(before, prefs.Snapshot());
        Assert.False(rig.Showing("FirstTimePanel"));
        Assert.True(rig.Showing("MainMenuPanel"));
        Assert.Equal("1234", Counters(rig)[0]);
    }

    [Theory]
    [InlineData(1, false, "ModeSelectionPanel")]
    [InlineData(0, false, "MainMenuPanel")]
    [InlineData(1, true, "FirstTimePanel")]
    public void The_next_button_of_a_level_lands_on_mode_selection_once(int nextPressed, bool firstStart, string shown)
    {
        // The third row needs an empty store: there the gift panel wins over the request for mode
        // selection, yet the request is still reset to 0.
        var prefs = firstStart ? new MemoryPrefs() : MenuRig.Veteran();
        prefs.SetInt(ProgressKeys.NEXTBUTTONPRESSED, nextPressed);

        var rig = MenuRig.Boot(prefs);

        Assert.True(rig.Showing(shown));
        Assert.Equal(0, prefs.GetInt(ProgressKeys.NEXTBUTTONPRESSED));
    }

    [Theory]
    [InlineData("closed before COLLECT")]
    [InlineData("first start straight into a level")]
    public void A_gift_not_collected_is_offered_again_at_the_next_start_and_paid_once(string firstStart)
    {
        var prefs = new MemoryPrefs();
        if (firstStart == "closed before COLLECT") MenuRig.Boot(prefs);
        else
        {
            var game = GameHost.Create(prefs);
            // Enters level 1 without passing the menu, so the first-run values must be written on
            // this path too.
            LevelEntry.Boot(game.World, 1, bot: false, quitAtEnd: false);
            game.Frames(5);
        }
        Assert.Equal(1, prefs.GetInt(ProgressKeys.FIRSTTIME));

        var again = MenuRig.Boot(prefs);
        Assert.True(again.Showing("FirstTimePanel"));
        again.Click("_CollectFirstTimeRewardButton");
        // The click has already hidden the panel, so the second attempt calls the handler
        // directly. A second payment would show as 500 cash.
        again.Menu._CollectFirstTimeRewardButton();
        Assert.Equal((250, 30, 4, 6, 50), Balances(prefs));

        Assert.False(MenuRig.Boot(prefs).Showing("FirstTimePanel"));
    }

    [Fact]
    public void The_gift_is_one_group_with_the_end_of_its_waiting()
    {
        var prefs = new RecordingPrefs();
        var rig = MenuRig.Boot(prefs);
        // Drops what the boot recorded, leaving only the operations of the click.
        prefs.Ops.Clear();

        rig.Click("_CollectFirstTimeRewardButton");

        // GIFTPENDING=0 has to stand between the same braces as the five balances; a flag written
        // outside the group, or in another order, fails.
        Assert.Equal(["{", "CASH=250", "GOLD=30", "GRENADE=4", "HEALTHKIT=6", "ENERGY=50", "GIFTPENDING=0", "}"], prefs.Ops);
    }

    private static string[] Counters(MenuRig rig) => [rig.Label("CashText"), rig.Label("GoldText"), rig.Label("EnergyText")];

    /// <summary>
    /// The five values are all ints, so the order cash, gold, grenades, health kits, energy must
    /// match the expected tuples; the compiler would not notice a swap.
    /// </summary>
    private static (int, int, int, int, int) Balances(IPrefs p) => (p.GetInt(ProgressKeys.CASH), p.GetInt(ProgressKeys.GOLD),
        p.GetInt(ProgressKeys.GRENADE), p.GetInt(ProgressKeys.HEALTHKIT), p.GetInt(ProgressKeys.ENERGY));
}
