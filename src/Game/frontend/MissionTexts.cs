namespace Game.Frontend;

/// <summary>The mission briefing of each level, by its place 1 to 10 within its mode.</summary>
public static class MissionTexts
{
    /// <summary>Enemies closing in, by place in the mode.</summary>
    private static readonly int[] EnemyCounts = [3, 6, 10, 12, 14, 16, 18, 20, 23, 25];

    private const string Phrase = " 个敌人正向你靠近，小心点。";

    /// <summary>The text of a level 1 to 30; levels 1, 11 and 21 share one, and so on.</summary>
    public static string ForLevel(int level)
    {
        if (level < 1 || level > 30) throw new ArgumentOutOfRangeException(nameof(level), level, "levels run from 1 to 30");
        return EnemyCounts[(level - 1) % 10].ToString(System.Globalization.CultureInfo.InvariantCulture) + Phrase;
    }
}
