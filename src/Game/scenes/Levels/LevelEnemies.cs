using System.Numerics;
using Engine;
using Game.Core.Audio;
using Game.Mission;
using Kit;

namespace Game.Scenes.Levels;

/// <summary>
/// Puts the level's enemies on their spots: the kit's soldiers in the mode's uniform with the game's
/// damage rules and the player's difficulty, facing any way, and every third one walking a short beat
/// between two open points.
/// </summary>
public static class LevelEnemies
{
    public const int Faction = 1;
    private const float SnapReach = 3f;

    public static void Place(Transform level, LevelLayout layout, ModeTheme theme, NavGrid grid)
    {
        var random = new SeededRandom(layout.Level * 131 + 7);
        var group = new GameObject("Enemies", level).transform;
        var path = new List<Vector3>();
        var skill = Difficulty.SkillOf(Difficulty.Saved);
        for (var i = 0; i < layout.EnemySpots.Count; i++)
        {
            var spot = layout.EnemySpots[i];
            if (!grid.IsWalkable(spot) && grid.SamplePosition(spot, SnapReach, out var snapped)) spot = snapped;
            var rig = EnemyFactory.Build(spot, random.Range(0f, 360f), Faction, theme.Enemies, parent: group, name: "Enemy" + i);
            if (i % 3 == 1 && BeatEnd(layout, grid, spot, random, path) is { } end) rig.ai.patrolPoints = [spot, end];
            EnemyDamageRig.Attach(rig, SoundBank.HeadShot);
            rig.ai.skill = skill;
            rig.root.SetActive(true);
        }
    }

    // A point a few steps away along a street, open and reachable on foot from the spot.
    private static Vector3? BeatEnd(LevelLayout layout, NavGrid grid, Vector3 from, SeededRandom random, List<Vector3> path)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var along = random.Value < 0.5f ? Vector3.UnitX : Vector3.UnitZ;
            var end = from + along * (random.Value < 0.5f ? -1 : 1) * random.Range(4f, 9f);
            if (!layout.IsOpen(end.X, end.Z, 1.2f) || !grid.IsWalkable(end)) continue;
            if (grid.CalculatePath(from, end, path) == NavPathStatus.Complete) return end;
        }
        return null;
    }
}
