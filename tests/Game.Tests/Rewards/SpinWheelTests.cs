/*
 * Exercises the prize wheel: the free spin and its 12-hour wait, spins earned by video or paid in
 * gold, the turning itself, and the payment of prizes. Tests open the panel through the menu, then
 * read the live SpinWheelManager along with the saved keys and labels. Some start its SpinWheel
 * coroutine directly to fix which item comes up. FREESPIN holds whether a free spin is ready,
 * while freeSpins on the manager counts those in hand.
 */
using Engine;
using Game.Core;
using Game.Rewards;
using Game.Tests.Frontend;

namespace Game.Tests.Rewards;

public class SpinWheelTests
{
    /// <summary>
    /// Looked up afresh on each use, so a test that must prove the wheel is still the same object
    /// keeps its own reference.
    /// </summary>
    private static SpinWheelManager Wheel => SpinWheelManager.Instance ?? throw new InvalidOperationException("no live wheel");

    private static RewardRig OpenWheel(IPrefs? prefs = null, TimeSpan after = default)
    {
        var rig = RewardRig.Boot(prefs, after);
        rig.Click("_SpinWheelButton");
        return rig;
    }

    /// <summary>
    /// Prefs of a player whose first free spin is used up and whose wait began at the given time.
    /// The extra writes run last, so they can override these keys.
    /// </summary>
    private static MemoryPrefs Waiting(string spinTime, Action<IPrefs>? more = null) => MenuRig.Veteran(p =>
    {
        p.SetInt(ProgressKeys.FIRSTTIMESPIN, 1);
        p.SetInt(ProgressKeys.FREESPIN, 0);
        p.SetString(ProgressKeys.SPINTIME, spinTime);
        more?.Invoke(p);
    });

    [Fact]
    public void First_run_has_one_free_spin_and_after_it_the_countdown_starts_at_11_59_59()
    {
        var rig = OpenWheel();
        Assert.Equal(1, rig.Key(ProgressKeys.FIRSTTIMESPIN));
        Assert.Equal(1, rig.Key(ProgressKeys.FREESPIN));
        Assert.Equal(45, Wheel.anglePerItem);
        Assert.Equal("00:00:00", rig.Menu.Label("TimeText"));

        rig.Click("_FreeButton");

        Assert.True(Wheel.spinning);
        Assert.Equal(0, rig.Key(ProgressKeys.FREESPIN));
        Assert.Equal(RewardRig.Saved(TimeSpan.Zero), rig.Prefs.GetString(ProgressKeys.SPINTIME));
        // The countdown shows 11:59:59 less the time elapsed, so it starts a second below twelve
        // hours. After 1:01:05 it reads 10:58:54.
        Assert.Equal("11:59:59", rig.Menu.Label("TimeText"));
        rig.Menu.Game.Clock.Advance(TimeSpan.FromMinutes(61) + TimeSpan.FromSeconds(5));
        rig.Frames(1);
        Assert.Equal("10:58:54", rig.Menu.Label("TimeText"));
    }

    /// <summary>
    /// 11.999 hours is 11:59:56.4, which leaves 00:00:03 on the label. From twelve hours on the
    /// spin is back, and a longer absence still gives just one.
    /// </summary>
    [Theory]
    [InlineData(11.999, 0, "00:00:03")]
    [InlineData(12, 1, "00:00:00")]
    [InlineData(30, 1, "00:00:00")]
    [InlineData(72, 1, "00:00:00")]
    public void The_free_spin_returns_12_hours_after_the_wait_began(double hours, int freeSpin, string label)
    {
        var rig = OpenWheel(Waiting(RewardRig.Saved(TimeSpan.Zero)), TimeSpan.FromHours(hours));
        rig.Frames(1);

        Assert.Equal(freeSpin, rig.Key(ProgressKeys.FREESPIN));
        Assert.Equal(label, rig.Menu.Label("TimeText"));
    }

    [Fact]
    public void A_clock_set_back_shows_the_whole_wait_and_keeps_it()
    {
        // The wait began three hours ahead of the clock, so the elapsed time is negative; the
        // label must stop at 11:59:59 rather than show 14:59:59.
        var rig = OpenWheel(Waiting(RewardRig.Saved(TimeSpan.FromHours(3))));
        rig.Frames(1);

        Assert.Equal(0, rig.Key(ProgressKeys.FREESPIN));
        Assert.Equal("11:59:59", rig.Menu.Label("TimeText"));
    }

    [Fact]
    public void An_unreadable_spin_time_is_logged_once_and_counts_as_a_wait_already_over()
    {
        var rig = OpenWheel(Waiting("yesterday-ish"));
        // Thirty frames give the countdown repeated chances to log, yet a single warning is
        // expected.
        rig.Frames(30);

        Assert.Equal(1, rig.Key(ProgressKeys.FREESPIN));
        Assert.Equal("00:00:00", rig.Menu.Label("TimeText"));
        Assert.Single(RewardRig.Warnings(), l => l.Contains("SPINTIME", StringComparison.Ordinal));
    }

    [Fact]
    public void A_watched_video_while_a_free_spin_is_waiting_gives_two_free_spins_not_three()
    {
        var rig = OpenWheel(MenuRig.Veteran(p => p.SetInt(ProgressKeys.FIRSTTIMESPIN, 1)));
        // Must be set before the click, because the scripted host decides on its reply during the
        // call. The reply is only queued then, and reaches the game in the next frame.
        rig.Menu.Host.VideoReply = ("callMsg", "watched");

        rig.Click("_WatchVideoButton");
        rig.Frames(1);

        Assert.Contains(("TestADShowVideo", "_FreeEnergyButton"), rig.Menu.Host.Calls);
        Assert.Equal(2, Wheel.freeSpins);
        // One of the two spins is still in hand after this, so FREESPIN stays 1; the second spin
        // brings it to 0 and a third press starts nothing.
        SpinToTheEnd(rig, "_FreeButton");
        Assert.Equal(1, rig.Key(ProgressKeys.FREESPIN));
        SpinToTheEnd(rig, "_FreeButton");
        Assert.Equal(0, rig.Key(ProgressKeys.FREESPIN));
        rig.Click("_FreeButton");
        Assert.False(Wheel.spinning);
    }

    [Fact]
    public void A_video_not_watched_changes_nothing()
    {
        // One hour into the wait the timer cannot give a free spin itself, so a spin appearing
        // here could only come from the failed video.
        var rig = OpenWheel(Waiting(RewardRig.Saved(TimeSpan.Zero)), TimeSpan.FromHours(1));
        rig.Menu.Host.VideoReply = ("callFail", "closed");

        rig.Click("_WatchVideoButton");
        rig.Frames(1);

        Assert.Equal(0, Wheel.freeSpins);
        Assert.Equal(0, rig.Key(ProgressKeys.FREESPIN));
    }

    /// <summary>
    /// 5 gold is just enough and 4 is just too little; a refused press leaves the gold alone but
    /// still clicks.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(4, false, 4)]
    public void A_paid_spin_takes_exactly_5_gold_and_leaves_the_free_spin_alone(int gold, bool spins, int left)
    {
        var rig = OpenWheel(Waiting(RewardRig.Saved(TimeSpan.Zero), p => p.SetInt(ProgressKeys.GOLD, gold)), TimeSpan.FromHours(1));
        // Drops the sounds made while opening the panel, so the count below covers the spin button
        // alone.
        rig.Menu.ClearRecords();

        rig.Click("_SpinButton");

        Assert.Equal(spins, Wheel.spinning);
        Assert.Equal(left, rig.Key(ProgressKeys.GOLD));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Menu.Label("GoldText"));
        Assert.Equal(0, rig.Key(ProgressKeys.FREESPIN));
        Assert.Equal(1, rig.Menu.Heard("click"));
    }

    [Fact]
    public void A_wheel_resting_at_90_degrees_turns_1800_degrees_to_item_2_and_rests_at_90()
    {
        var rig = OpenWheel();
        var wheel = Wheel;
        var rect = wheel.GetComponent<RectTransform>()!;
        rect.rotation = 90;
        wheel.itemNumber = 2;
        var seen = new List<float>();

        // The angle is an absolute target: 2 × 45 + 1800 = 1890. From 90 the wheel therefore turns
        // 1800 degrees, and 1890 less five full turns is the resting angle of 90.
        wheel.StartCoroutine(wheel.SpinWheel(SpinWheelManager.SpinSeconds, 2 * wheel.anglePerItem + SpinWheelManager.WholeTurns));
        for (var i = 0; i < 400 && wheel.spinning; i++)
        {
            // Sampled before the frame runs, so the first entry is the starting angle and the
            // final one is checked separately. The cap of 400 leaves room beyond the roughly 300
            // frames expected.
            seen.Add(rect.rotation);
            rig.Frames(1);
        }

        Assert.Equal(1890f, rect.rotation);
        Assert.Equal(90f, wheel.WheelAngle);
        Assert.Equal(90f, seen[0]);
        // Five seconds of frames, turning ever slower, never past the end.
        Assert.InRange(seen.Count, 299, 302);
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second >= p.First && p.Second <= 1890f));
        Assert.True(seen[150] - seen[0] > 1800 * 0.8f, "an easing curve that runs down turns most of the way in the first half");
    }

    [Theory]
    [InlineData(0, "EnergyPanel", ProgressKeys.ENERGY, 10)]
    [InlineData(1, "GoldPanel", ProgressKeys.GOLD, 5)]
    [InlineData(2, "CashPanel", ProgressKeys.CASH, 200)]
    [InlineData(3, "GrenadePanel", ProgressKeys.GRENADE, 1)]
    public void The_prize_shows_when_the_wheel_stops_and_is_paid_only_on_collect(int item, string view, string key, int amount)
    {
        var rig = OpenWheel();
        var wheel = Wheel;
        // Setting the item and starting the coroutine by hand avoids the wheel's own choice, so
        // each prize can be tested by name.
        wheel.itemNumber = item;
        wheel.StartCoroutine(wheel.SpinWheel(SpinWheelManager.SpinSeconds, item * wheel.anglePerItem + SpinWheelManager.WholeTurns));
        rig.Menu.Wait(5.1f);

        Assert.True(rig.Menu.Showing("RewardPanel"));
        Assert.True(rig.Menu.Showing(view));
        // Exactly one of the four prize views may be showing.
        Assert.Single(new[] { "EnergyPanel", "GoldPanel", "CashPanel", "GrenadePanel" }, rig.Menu.Showing);
        Assert.Equal(0, rig.Key(key));

        rig.Click("_CollectButton");

        Assert.Equal(amount, rig.Key(key));
        Assert.False(rig.Menu.Showing("RewardPanel"));
    }

    [Fact]
    public void Closing_the_panel_before_collecting_loses_the_prize_but_the_gold_stays_spent()
    {
        // Just enough for one spin, so gold is 0 afterwards and a wrongly paid gold prize would be
        // visible.
        var rig = OpenWheel(MenuRig.Veteran(p => p.SetInt(ProgressKeys.GOLD, 5)));
        rig.Click("_SpinButton");
        rig.Menu.Wait(5.1f);
        // The wheel picks the item here, so the key to check is looked up from the prize that came
        // up.
        var won = SpinWheelManager.PrizeOf(Wheel.prize[Wheel.itemNumber])!.Value;

        // The prize covers the panel; ESC still leaves it.
        rig.Menu.Key(Key.Escape);
        Assert.True(rig.Menu.Showing("MainMenuPanel"));
        rig.Click("_SpinWheelButton");

        Assert.False(rig.Menu.Showing("RewardPanel"));
        // Whatever was won, gold included, nothing was paid; the 5 gold stay spent.
        Assert.Equal(0, rig.Key(ProgressKeys.GOLD));
        Assert.Equal(0, rig.Key(won.Key));
    }

    [Fact]
    public void Closing_the_panel_mid_spin_ends_the_spin_so_the_wheel_can_spin_again()
    {
        var rig = OpenWheel();
        rig.Click("_FreeButton");
        // One second into a five-second spin, so the panel closes while the wheel is turning.
        rig.Menu.Wait(1);
        rig.Click("_BackToMainMenu");
        rig.Click("_SpinWheelButton");

        Assert.False(Wheel.spinning);
        // The free spin is already used, so gold is put in directly to pay for another.
        rig.Prefs.SetInt(ProgressKeys.GOLD, 5);
        rig.Click("_SpinButton");
        Assert.True(Wheel.spinning);
    }

    [Fact]
    public void The_wheel_survives_a_level_and_keeps_its_free_spins_for_the_next_menu()
    {
        var rig = OpenWheel();
        var wheel = Wheel;
        // Adds a spin to the first run's free one. Of the two, one is used before the scene is
        // reloaded and the other must still be there afterwards.
        wheel.GiveReward();
        SpinToTheEnd(rig, "_FreeButton");
        rig.Click("_BackToMainMenu");

        rig.World.Scenes.LoadScene("MainMenu");
        rig.Frames(2);
        rig.Click("_SpinWheelButton");

        Assert.Same(wheel, Wheel);
        Assert.Same(rig.Menu.Menu.spinWheelPanel, rig.World.FindActive("SpinWheelPanel"));
        Assert.Equal(1, wheel.freeSpins);
        Assert.Equal(1, rig.Key(ProgressKeys.FREESPIN));
    }

    /// <summary>
    /// Needs the panel open and a spin available. The wait outlasts the five-second spin, and
    /// collecting closes the reward panel so that the next spin can be pressed.
    /// </summary>
    private static void SpinToTheEnd(RewardRig rig, string button)
    {
        rig.Click(button);
        rig.Menu.Wait(5.1f);
        rig.Click("_CollectButton");
    }
}
