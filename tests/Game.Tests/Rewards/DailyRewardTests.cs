/*
 * Exercises the daily reward panel through saved keys, a settable clock and clicks on its buttons.
 * Each day's key holds 0 while locked, 1 once claimable and -1 after its claim; PLAYDATE holds the
 * moment the 24-hour wait counts from, and NEXTDAY the day that follows the last claim. A test
 * stands for a later visit by booting a second RewardRig on the same prefs with a later clock,
 * then opening the panel, which is when unlocking is decided.
 */
using System.Globalization;
using Game.Core;

namespace Game.Tests.Rewards;

public class DailyRewardTests
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    [Fact]
    public void First_run_opens_day_one_at_once_and_claiming_it_pays_200_cash()
    {
        var rig = RewardRig.Boot();
        rig.OpenDaily();

        Assert.Equal(1, rig.Key(ProgressKeys.FIRSTTIMEREWARD));
        Assert.Equal([1, 0, 0, 0, 0, 0], rig.Days());
        // The date is stamped when the panel opens, before any claim.
        Assert.Equal(RewardRig.Saved(TimeSpan.Zero), rig.Prefs.GetString(ProgressKeys.PLAYDATE));
        // The pair is (claim button shown, received marker shown). After the claim below both are
        // true, because the marker is laid over the button without hiding it.
        Assert.Equal((true, false), rig.DayObjects()[0]);

        rig.Click("_ReceiveDailyRewardButton");

        Assert.Equal(200, rig.Key(ProgressKeys.CASH));
        Assert.Equal(2, rig.Key(ProgressKeys.NEXTDAY));
        Assert.Equal([-1, 0, 0, 0, 0, 0], rig.Days());
        Assert.Equal("200", rig.Menu.Label("CashText"));
        Assert.Equal((true, true), rig.DayObjects()[0]);
        Assert.Equal(1, rig.Menu.Heard("bonus"));
    }

    /// <summary>
    /// The cases sit on either side of the limit: 23.5 hours is too early, exactly 24 is enough.
    /// </summary>
    [Theory]
    [InlineData(23.5, false)]
    [InlineData(24, true)]
    [InlineData(47.9, true)]
    public void After_day_one_is_claimed_day_two_opens_only_once_24_hours_have_passed_since_the_first_run(double hours, bool opens)
    {
        var first = RewardRig.Boot();
        first.OpenDaily();
        first.Click("_ReceiveDailyRewardButton");

        var later = RewardRig.Boot(first.Prefs, TimeSpan.FromHours(hours));
        later.OpenDaily();

        Assert.Equal(opens ? 1 : 0, later.Days()[1]);
        // The saved date moves only when a day opens. At 23.5 hours it stays at the start, so
        // looking in early does not restart the wait.
        var expected = RewardRig.Saved(opens ? TimeSpan.FromHours(hours) : TimeSpan.Zero);
        Assert.Equal(expected, later.Prefs.GetString(ProgressKeys.PLAYDATE));
        Assert.Equal(opens, later.DayObjects()[1].Button);
    }

    [Fact]
    public void Day_one_left_unclaimed_for_three_days_stays_claimable_and_nothing_else_opens()
    {
        var first = RewardRig.Boot();
        first.OpenDaily();

        var later = RewardRig.Boot(first.Prefs, TimeSpan.FromDays(3));
        later.OpenDaily();

        Assert.Equal([1, 0, 0, 0, 0, 0], later.Days());
        Assert.Equal(0, later.Key(ProgressKeys.NEXTDAY));
        // The date moves on although no further day opened, and NEXTDAY is still 0 because nothing
        // has been claimed.
        Assert.Equal(RewardRig.Saved(TimeSpan.FromDays(3)), later.Prefs.GetString(ProgressKeys.PLAYDATE));
    }

    [Fact]
    public void A_clock_set_back_before_the_saved_date_opens_nothing_until_it_is_a_day_past_it()
    {
        var first = RewardRig.Boot();
        first.OpenDaily();
        first.Click("_ReceiveDailyRewardButton");

        var back = RewardRig.Boot(first.Prefs, -TimeSpan.FromDays(5));
        back.OpenDaily();
        Assert.Equal(0, back.Days()[1]);
        // The earlier clock must not overwrite the saved date; otherwise the wait would be counted
        // from five days before the start.
        Assert.Equal(RewardRig.Saved(TimeSpan.Zero), back.Prefs.GetString(ProgressKeys.PLAYDATE));

        // Counted from the untouched saved date, this is exactly 24 hours, so day two opens.
        var onward = RewardRig.Boot(first.Prefs, TimeSpan.FromHours(24));
        onward.OpenDaily();
        Assert.Equal(1, onward.Days()[1]);
    }

    [Fact]
    public void Claiming_day_six_pays_1000_gold_resets_the_week_and_the_next_unlock_opens_day_one()
    {
        // Days one to five are claimed and day six is claimable, the last state before the week
        // wraps.
        var prefs = Frontend.MenuRig.Veteran(p =>
        {
            for (var d = 1; d <= 5; d++) p.SetInt(ProgressKeys.Day(d), -1);
            p.SetInt(ProgressKeys.DAY06, 1);
            p.SetInt(ProgressKeys.FIRSTTIMEREWARD, 1);
            p.SetInt(ProgressKeys.NEXTDAY, 6);
            p.SetString(ProgressKeys.PLAYDATE, RewardRig.Saved(TimeSpan.Zero));
        });
        var rig = RewardRig.Boot(prefs, Hour);
        rig.OpenDaily();

        rig.Click("Day6/_ReceiveDailyRewardButton");

        Assert.Equal(1000, rig.Key(ProgressKeys.GOLD));
        // Claiming the last day clears all six keys instead of leaving a -1, and NEXTDAY returns
        // to 1.
        Assert.Equal([0, 0, 0, 0, 0, 0], rig.Days());
        Assert.Equal(1, rig.Key(ProgressKeys.NEXTDAY));
        Assert.All(rig.DayObjects(), o => Assert.Equal((false, false), o));

        // 25 hours past the start is also 24 hours past the claim made at hour one, so the wait is
        // over counted from either moment.
        var tomorrow = RewardRig.Boot(prefs, TimeSpan.FromHours(25));
        tomorrow.OpenDaily();
        Assert.Equal([1, 0, 0, 0, 0, 0], tomorrow.Days());
    }

    [Theory]
    [InlineData(1, ProgressKeys.CASH, 200)]
    [InlineData(2, ProgressKeys.CASH, 300)]
    [InlineData(3, ProgressKeys.CASH, 500)]
    [InlineData(4, ProgressKeys.GOLD, 50)]
    [InlineData(5, ProgressKeys.GOLD, 700)]
    public void Each_day_pays_its_reward_and_names_the_next_day(int day, string currency, int amount)
    {
        // Earlier days are marked claimed, leaving the tested day as the first claimable one.
        // Booting only an hour after the saved date keeps another day from opening during the
        // test.
        var prefs = Frontend.MenuRig.Veteran(p =>
        {
            p.SetInt(ProgressKeys.FIRSTTIMEREWARD, 1);
            for (var d = 1; d < day; d++) p.SetInt(ProgressKeys.Day(d), -1);
            p.SetInt(ProgressKeys.Day(day), 1);
            p.SetString(ProgressKeys.PLAYDATE, RewardRig.Saved(TimeSpan.Zero));
        });
        var rig = RewardRig.Boot(prefs, Hour);
        rig.OpenDaily();

        // Whichever claim button is pressed, the first claimable day is the one claimed.
        rig.Click("Day" + day + "/_ReceiveDailyRewardButton");

        Assert.Equal(amount, rig.Key(currency));
        Assert.Equal(-1, rig.Days()[day - 1]);
        // Day five therefore names day six; day six wraps to 1 and has its own test.
        Assert.Equal(day + 1, rig.Key(ProgressKeys.NEXTDAY));
    }

    [Fact]
    public void Claim_with_nothing_claimable_plays_the_bonus_and_changes_no_key()
    {
        var first = RewardRig.Boot();
        first.OpenDaily();
        first.Click("_ReceiveDailyRewardButton");
        // Taken after the real claim, so the comparison below covers only the second press.
        var before = first.Prefs.Snapshot();

        // Day 1's button stays shown beneath its marker; the panel's manager takes the press directly.
        first.World.FindActive("Content")!.GetComponent<Game.Rewards.DailyRewardManager>()!._ReceiveDailyRewardButton();

        Assert.Equal(before, first.Prefs.Snapshot());
        // One from the real claim and one from the empty press.
        Assert.Equal(2, first.Menu.Heard("bonus"));
    }

    [Fact]
    public void After_claiming_days_one_and_two_both_markers_show_over_their_buttons()
    {
        var prefs = Frontend.MenuRig.Veteran(p =>
        {
            p.SetInt(ProgressKeys.FIRSTTIMEREWARD, 1);
            p.SetInt(ProgressKeys.DAY01, 1);
            p.SetInt(ProgressKeys.DAY02, 1);
            p.SetString(ProgressKeys.PLAYDATE, RewardRig.Saved(TimeSpan.Zero));
        });
        var rig = RewardRig.Boot(prefs, Hour);
        rig.OpenDaily();
        // With days one and two both claimable, the first press claims day one for 200 although it
        // is day two's button. The second claims day two for 300, giving the 500 checked below.
        rig.Click("Day2/_ReceiveDailyRewardButton");
        rig.Click("Day2/_ReceiveDailyRewardButton");

        Assert.Equal(500, rig.Key(ProgressKeys.CASH));
        Assert.Equal((true, true), rig.DayObjects()[0]);
        Assert.Equal((true, true), rig.DayObjects()[1]);
        Assert.Equal((false, false), rig.DayObjects()[2]);
    }

    /// <summary>
    /// The second text is shaped like a date, but has no valid month or hour, so it must fail as
    /// plainly as the first.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("31.31.2026 25:00:00")]
    public void An_unreadable_saved_date_unlocks_nothing_keeps_the_text_and_logs_one_line(string text)
    {
        var prefs = Frontend.MenuRig.Veteran(p =>
        {
            p.SetInt(ProgressKeys.FIRSTTIMEREWARD, 1);
            p.SetInt(ProgressKeys.DAY01, -1);
            p.SetInt(ProgressKeys.NEXTDAY, 2);
            p.SetString(ProgressKeys.PLAYDATE, text);
        });
        // Two days would be enough to open day two if the date could be read, so a locked day
        // shows that the text was rejected.
        var rig = RewardRig.Boot(prefs, TimeSpan.FromDays(2));
        rig.OpenDaily();

        Assert.Equal(0, rig.Days()[1]);
        Assert.Equal(text, rig.Prefs.GetString(ProgressKeys.PLAYDATE));
        Assert.Single(RewardRig.Warnings(), l => l.Contains("PLAYDATE", StringComparison.Ordinal));
        // The day objects still show the saved states.
        Assert.Equal((false, true), rig.DayObjects()[0]);
    }

    /// <summary>
    /// The start falls on the 22nd, which cannot be a month, so month-first text cannot pass for
    /// some other day-first date in the German reader.
    /// </summary>
    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("invariant", "de-DE")]
    [InlineData("round-trip", "fr-FR")]
    public void A_date_saved_in_another_locale_or_form_still_reads(string written, string reader)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            var text = written switch
            {
                "round-trip" => RewardRig.Start.ToString("o", CultureInfo.InvariantCulture),
                "invariant" => RewardRig.Start.ToString("G", CultureInfo.InvariantCulture),
                _ => RewardRig.Start.ToString("G", CultureInfo.GetCultureInfo(written)),
            };
            var prefs = Frontend.MenuRig.Veteran(p =>
            {
                p.SetInt(ProgressKeys.FIRSTTIMEREWARD, 1);
                p.SetInt(ProgressKeys.DAY01, -1);
                p.SetInt(ProgressKeys.NEXTDAY, 2);
                p.SetString(ProgressKeys.PLAYDATE, text);
            });
            // Set before the boot, so that both reading the saved text and rewriting it happen
            // under the reader's culture. The finally block restores it, or later tests on this
            // thread would inherit it.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(reader);
            var rig = RewardRig.Boot(prefs, TimeSpan.FromHours(30));
            rig.OpenDaily();

            Assert.Equal(1, rig.Days()[1]);
            // Rewritten in the current locale's own form.
            Assert.Equal(RewardRig.Start.AddHours(30).ToString("G", CultureInfo.GetCultureInfo(reader)), rig.Prefs.GetString(ProgressKeys.PLAYDATE));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
