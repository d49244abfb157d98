using System.Globalization;
using Engine;

namespace Game.Core;

/// <summary>
/// Every change of a stored balance or counter: read, add, write. A sum past 2147483647 stops
/// there instead of wrapping to a negative balance, and a subtraction stops at 0; either way with
/// one log line.
/// </summary>
public static class Balances
{
    public static void Add(string key, int amount) => Add(World.Current.Prefs, key, amount);

    public static void Add(IPrefs prefs, string key, int amount)
    {
        var before = prefs.GetInt(key);
        var sum = (long)before + amount;
        if (sum > int.MaxValue)
        {
            Log.Warning($"Saved progress: {key} stops at {int.MaxValue} ({Number(before)} + {Number(amount)} does not fit)");
            sum = int.MaxValue;
        }
        else if (amount < 0 && sum < 0)
        {
            Log.Warning($"Saved progress: {key} stops at 0 ({Number(before)} - {Number(-(long)amount)} would go below it)");
            sum = Math.Min(before, 0);
        }
        prefs.SetInt(key, (int)sum);
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
