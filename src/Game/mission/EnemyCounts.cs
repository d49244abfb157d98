namespace Game.Mission;

/// <summary>How many enemies a level holds: set by the level's place 1 to 10 within its mode.</summary>
public static class EnemyCounts
{
    public const int LevelsPerMode = 10;

    private static readonly int[] ByPlace = [3, 6, 10, 12, 14, 16, 18, 20, 23, 25];

    /// <summary>The count for global level 1 to 30, or null outside that range.</summary>
    public static int? ForLevel(int level) =>
        LevelRewards.IsLevel(level) ? ByPlace[PlaceInMode(level) - 1] : null;

    /// <summary>1 to 10: the level's position within its mode.</summary>
    public static int PlaceInMode(int level) => (level - 1) % LevelsPerMode + 1;

    /// <summary>1 to 3: the mode that holds global level 1 to 30.</summary>
    public static int ModeOf(int level) => (level - 1) / LevelsPerMode + 1;
}
