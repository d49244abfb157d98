namespace Game.Mission;

/// <summary>The cash and gold a completed level pays, by global level index 1 to 30, and the headshot bonus.</summary>
public static class LevelRewards
{
    public const int FirstLevel = 1;
    public const int LastLevel = 30;
    public const int CashPerHeadshot = 25;
    public const int GoldPerHeadshot = 2;

    private static readonly int[] Cash =
    [
        150, 170, 150, 170, 200, 210, 220, 230, 240, 250,
        260, 270, 280, 290, 300, 310, 320, 330, 340, 350,
        360, 370, 380, 390, 400, 410, 420, 430, 450, 500,
    ];

    private static readonly int[] Gold =
    [
        5, 7, 10, 12, 14, 16, 18, 20, 21, 22,
        24, 26, 28, 30, 32, 34, 36, 38, 40, 42,
        44, 46, 48, 50, 52, 54, 56, 58, 60, 70,
    ];

    public static bool IsLevel(int level) => level >= FirstLevel && level <= LastLevel;

    /// <summary>The table's reward for <paramref name="level"/>; false (and zeros) outside 1 to 30.</summary>
    public static bool TryGet(int level, out int cash, out int gold)
    {
        if (!IsLevel(level))
        {
            cash = gold = 0;
            return false;
        }
        cash = Cash[level - 1];
        gold = Gold[level - 1];
        return true;
    }
}
