using Engine;
using Game.Core;

namespace Game.Mission;

/// <summary>
/// Sits in a mode's level scene: shows only the chosen level, puts the player on its starting
/// point and tells the game's manager how many enemies the level holds. Acts once, when created.
/// </summary>
public sealed class LevelLoadingManager : Component
{
    public const string StartingPointName = "StartingPoint";

    public GameObject[] levels = [];
    public int currentLevel;

    protected override void Awake()
    {
        HideAllLevels();
        ShowChosenLevel();
        var manager = GameManager.Instance;
        if (manager == null) Log.Error("Level set-up: no game manager is loaded; the player and the enemy count stay as they are");
        else PlacePlayer(manager);
        currentLevel = Prefs.GetInt(ProgressKeys.SELECTEDLEVELINDEX);
        if (manager == null) return;
        if (EnemyCounts.ForLevel(currentLevel) is { } count) manager.totalEnemies = count;
        manager.UpdateText();
    }

    public void HideAllLevels()
    {
        for (var i = 0; i < levels.Length; i++) levels[i]?.SetActive(false);
    }

    private void ShowChosenLevel()
    {
        var offset = Prefs.GetInt(ProgressKeys.SELECTEDMODEINDEX) switch { 1 => -1, 2 => -11, 3 => -21, _ => (int?)null };
        if (offset == null) return;
        var level = Prefs.GetInt(ProgressKeys.SELECTEDLEVELINDEX);
        var element = level + offset.Value;
        // Only a store edited outside the game pairs a mode with a level it does not hold.
        if (element < 0 || element >= levels.Length || levels[element] == null)
        {
            Log.Warning($"Level set-up: level {level} is not one of this mode's levels; none is shown");
            return;
        }
        levels[element].SetActive(true);
    }

    private static void PlacePlayer(GameManager manager)
    {
        var start = GameObject.Find(StartingPointName);
        if (start == null) Log.Warning("Level set-up: no active \"" + StartingPointName + "\"; the player stays where it is");
        else if (manager.fpsPlayer == null) Log.Warning("Level set-up: the game manager has no player object to place");
        else manager.fpsPlayer.transform.position = start.transform.position;
    }
}
