using Engine;
using Game.Core;
using Game.Scenes;

namespace Game.Mission;

/// <summary>
/// Starts a run for demos and tests: the start-up scene for its long-lived services, then either the
/// menu as usual or one level straight away, with the level watch (and the autopilot, when asked) along.
/// </summary>
public static class LevelEntry
{
    /// <summary>Boots <paramref name="world"/>; with a level (1 to 30), goes straight into it from a store that has had its first run.</summary>
    public static LevelWatch Boot(World world, int? level, bool bot, bool quitAtEnd)
    {
        if (level is { } n && !LevelRewards.IsLevel(n)) throw new ArgumentOutOfRangeException(nameof(level), n, "levels are 1 to 30");
        GameSetup.Boot(world);
        var watch = new GameObject(world, LevelWatch.ObjectName).AddComponent<LevelWatch>();
        watch.quitAtEnd = quitAtEnd;
        Component.DontDestroyOnLoad(watch.gameObject);
        if (bot) watch.gameObject.AddComponent<Bot.Autopilot>();
        if (level is not { } chosen) return watch;

        var prefs = world.Prefs;
        if (prefs.GetInt(ProgressKeys.FIRSTTIME) == 0) FirstRunSetup.Apply(prefs);
        prefs.SetInt(ProgressKeys.SELECTEDMODEINDEX, EnemyCounts.ModeOf(chosen));
        prefs.SetInt(ProgressKeys.SELECTEDLEVELINDEX, chosen);
        // The menu applies the saved quality as it starts; a level entered directly does the same.
        world.App.SetQualityLevel(prefs.GetInt(ProgressKeys.QUALITY));
        Log.Write($"Straight into level {chosen} (mode {EnemyCounts.ModeOf(chosen)})");
        world.Scenes.LoadScene(SceneNames.Game);
        return watch;
    }
}
