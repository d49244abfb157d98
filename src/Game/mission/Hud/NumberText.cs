using System.Globalization;

namespace Game.Mission.Hud;

/// <summary>The decimal texts of small whole numbers, made once, so counters that change every shot allocate nothing.</summary>
public static class NumberText
{
    public const int Cached = 1000;

    private static readonly string[] Texts = Make("");
    private static readonly string[] Overs = Make("/ ");

    public static string Of(int value) => Lookup(Texts, "", value);

    /// <summary>"/ n": the second figure of a pair such as rounds over spare rounds.</summary>
    public static string Over(int value) => Lookup(Overs, "/ ", value);

    private static string Lookup(string[] table, string prefix, int value) =>
        value >= 0 && value < Cached ? table[value] : prefix + value.ToString(CultureInfo.InvariantCulture);

    private static string[] Make(string prefix)
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
