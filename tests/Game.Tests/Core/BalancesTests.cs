/*
 * Checks how Balances.Add keeps a stored balance in range: a sum above int.MaxValue is saved as
 * int.MaxValue, a subtraction ends at zero, and a cut result adds one log line. The theory calls
 * it directly on in-memory prefs. The fact reaches the same limit through a booted menu and its
 * daily reward button.
 */
using Engine;
using Game.Core;
using Game.Tests.Frontend;
using Game.Tests.Rewards;

namespace Game.Tests.Core;

public sealed class BalancesTests
{
    public BalancesTests() => Log.Book = new LogBook();

    /// <summary>
    /// 2147483447 + 200 lands exactly on the maximum, so nothing is cut or logged. Subtracting from
    /// -5 keeps -5 instead of raising it to zero.
    /// </summary>
    [Theory]
    [InlineData(2147483647, 200, 2147483647, true)]
    [InlineData(2147483600, 12000, 2147483647, true)]
    [InlineData(2147483447, 200, 2147483647, false)]
    [InlineData(100, -30, 70, false)]
    [InlineData(20, -30, 0, true)]
    [InlineData(-5, -1, -5, true)]
    [InlineData(-2147483648, 5, -2147483643, false)]
    public void Additions_stop_at_the_largest_balance_and_subtractions_at_zero(int before, int amount, int after, bool logged)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(ProgressKeys.CASH, before);

        Balances.Add(prefs, ProgressKeys.CASH, amount);

        Assert.Equal(after, prefs.GetInt(ProgressKeys.CASH));
        Assert.Equal(logged ? 1 : 0, Log.Book.Lines.Count(l => l.Contains("CASH stops at", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_daily_reward_on_the_largest_balance_keeps_it_instead_of_wrapping_below_zero()
    {
        var rig = RewardRig.Boot(MenuRig.Veteran(p => p.SetInt(ProgressKeys.CASH, int.MaxValue)));
        rig.OpenDaily();

        rig.Click("_ReceiveDailyRewardButton");

        Assert.Equal(int.MaxValue, rig.Key(ProgressKeys.CASH));
        Assert.Equal("2147483647", rig.Menu.Label("CashText"));
        Assert.Single(Log.Book.Lines, l => l.Contains("CASH stops at 2147483647", StringComparison.Ordinal));
    }
}
