/*
 * Checks the generated levels for fairness and repeatability. The theory starts each level through
 * a MissionRig and tests the layout and walking grid its LevelBuilder holds, so it covers what is
 * really built. The comparison of levels calls LayoutGenerator alone, without a scene.
 */
using System.Numerics;
using Engine;
using Game.Mission;
using Game.Scenes.Levels;

namespace Game.Tests.Mission;

/// <summary>Every level, built: the table's number of enemies, each on walkable ground that the player can reach from the start.</summary>
public class LevelLayoutTests
{
    public static TheoryData<int> AllLevels()
    {
        var levels = new TheoryData<int>();
        for (var level = 1; level <= 30; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_enemy_stands_on_open_ground_reachable_from_the_start(int level)
    {
        var rig = MissionRig.Start(level);
        var builder = Built(rig, level);
        var layout = builder.layout!;
        var grid = builder.grid!;
        // One list serves each path search as its output; only the returned status matters here.
        var path = new List<Vector3>();

        Assert.Equal(EnemyCounts.ForLevel(level), layout.EnemySpots.Count);
        Assert.True(grid.IsWalkable(layout.Start), "the start is not walkable");
        foreach (var spot in layout.EnemySpots)
        {
            Assert.True(grid.IsWalkable(spot), $"enemy at {spot} stands in something");
            // Standing on walkable ground is not enough, as the spot could be walled in; a
            // complete path from the start rules that out.
            Assert.Equal(NavPathStatus.Complete, grid.CalculatePath(layout.Start, spot, path));
        }
    }

    [Fact]
    public void A_level_is_the_same_every_time_and_differs_from_its_neighbours()
    {
        // The theme is the same in all three calls, so a difference can come only from the level
        // number.
        var first = LayoutGenerator.Generate(7, Themes.Desert);
        var again = LayoutGenerator.Generate(7, Themes.Desert);
        var next = LayoutGenerator.Generate(8, Themes.Desert);

        Assert.Equal(first.EnemySpots, again.EnemySpots);
        Assert.Equal(first.Buildings, again.Buildings);
        Assert.NotEqual(first.Buildings, next.Buildings);
    }

    [Fact]
    public void Only_the_chosen_level_is_built()
    {
        var rig = MissionRig.Start(14);

        var built = 0;
        // A builder whose layout is still null has not built anything and is not counted.
        rig.World.ForEachObject(o => { if (o.GetComponent<LevelBuilder>() is { layout: not null }) built++; });

        Assert.Equal(1, built);
    }

    private static LevelBuilder Built(MissionRig rig, int level) =>
        rig.World.FindActive("Level-" + level)?.GetComponent<LevelBuilder>() ?? throw new InvalidOperationException("level not shown");
}
