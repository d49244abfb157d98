using System.Numerics;
using Engine;
using Game.Mission;

namespace Game.Scenes;

/// <summary>A mode's level scene, loaded on top of the game scene: ten level objects and their set-up.</summary>
public static class ModeScene
{
    public static void Build(Scene scene, int mode)
    {
        var root = new GameObject("Levels-" + mode);
        var levels = new GameObject[EnemyCounts.LevelsPerMode];
        for (var i = 0; i < levels.Length; i++)
        {
            var level = (mode - 1) * EnemyCounts.LevelsPerMode + i + 1;
            levels[i] = new GameObject("Level-" + level, root.transform);
            var start = new GameObject(LevelLoadingManager.StartingPointName, levels[i].transform);
            start.transform.localPosition = new Vector3(0, 0, -10 - i);
        }
        new GameObject("LevelLoadingManager").AddComponent<LevelLoadingManager>().levels = levels;
    }
}
