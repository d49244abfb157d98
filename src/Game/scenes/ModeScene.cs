using Engine;
using Game.Mission;
using Game.Scenes.Levels;

namespace Game.Scenes;

/// <summary>
/// A mode's level scene, loaded on top of the game scene: the set-up, then ten hidden level objects,
/// each with its starting point and a builder that makes the level when it is first shown.
/// </summary>
public static class ModeScene
{
    public static void Build(Scene scene, int mode)
    {
        var theme = Themes.ForMode(mode);
        // The set-up wakes first and shows the chosen level; the others are never built.
        var setUp = new GameObject(nameof(LevelLoadingManager)).AddComponent<LevelLoadingManager>();
        var root = new GameObject("Levels-" + mode);
        var levels = new GameObject[EnemyCounts.LevelsPerMode];
        for (var i = 0; i < levels.Length; i++)
        {
            var number = (mode - 1) * EnemyCounts.LevelsPerMode + i + 1;
            var level = new GameObject("Level-" + number, root.transform);
            level.SetActive(false);
            var builder = level.AddComponent<LevelBuilder>();
            builder.level = number;
            builder.theme = theme;
            new GameObject(LevelLoadingManager.StartingPointName, level.transform).transform.localPosition = LayoutGenerator.StartOf(number);
            levels[i] = level;
        }
        setUp.levels = levels;
    }
}
