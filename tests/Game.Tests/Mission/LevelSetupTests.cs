/*
 * Starts the rig with different saved levels and modes and checks what the level scene's
 * LevelLoadingManager makes of them. Ordinary choices must show one level, place the player and
 * set the enemy count. The other tests pass a callback to MissionRig.Start that overwrites the
 * saved mode after the rig has chosen one, which produces stores whose mode and level do not
 * match.
 */
using Game.Core;
using Game.Mission;

namespace Game.Tests.Mission;

/// <summary>The level scene's set-up: the chosen level alone, the player on its starting point, the enemy count.</summary>
public class LevelSetupTests
{
    /// <summary>
    /// The element is the level's place within its mode, counted from zero: Mode-2 begins at level
    /// 11, so level 17 is element 17 - 11 = 6.
    /// </summary>
    [Theory]
    [InlineData(1, "Mode-1", 0, 3)]
    [InlineData(11, "Mode-2", 0, 3)]
    [InlineData(17, "Mode-2", 6, 18)]
    [InlineData(30, "Mode-3", 9, 25)]
    public void Only_the_chosen_level_shows_and_the_player_starts_on_its_point(int level, string scene, int element, int enemies)
    {
        var rig = MissionRig.Start(level);

        var setUp = Setup(rig);
        Assert.True(rig.World.Scenes.IsLoaded(scene));
        for (var i = 0; i < setUp.levels.Length; i++) Assert.Equal(i == element, setUp.levels[i].activeSelf);
        var start = setUp.levels[element].FindChild(LevelLoadingManager.StartingPointName)!;
        Assert.Equal(start.transform.position, rig.Player.transform.position);
        Assert.Equal(enemies, rig.Manager.totalEnemies);
        Assert.Equal("0/" + enemies, rig.Manager.enemyKilledText!.text);
        Assert.Equal(level, setUp.currentLevel);
    }

    [Fact]
    public void A_level_that_is_not_in_the_saved_mode_shows_none_but_still_counts_its_enemies()
    {
        // Level 12 belongs to mode 2, so with mode 1 saved no level matches; the count comes from
        // the level number alone and is still 6.
        var rig = MissionRig.Start(12, p => p.SetInt(ProgressKeys.SELECTEDMODEINDEX, 1));

        var setUp = Setup(rig);
        Assert.All(setUp.levels, l => Assert.False(l.activeSelf));
        Assert.Equal(6, rig.Manager.totalEnemies);
        Assert.Contains(rig.Game.LogLines, l => l.Contains("level 12 is not one of this mode's levels"));
    }

    [Fact]
    public void A_saved_mode_outside_1_to_3_loads_no_level_scene_and_says_so()
    {
        var rig = MissionRig.Start(4, p => p.SetInt(ProgressKeys.SELECTEDMODEINDEX, 7));

        Assert.DoesNotContain(rig.World.Scenes.Loaded, s => s.name.StartsWith("Mode-", StringComparison.Ordinal));
        Assert.Contains(rig.Game.LogLines, l => l.Contains("saved mode 7 is not 1 to 3"));
    }

    [Fact]
    public void With_no_enemy_count_the_first_kill_completes_the_level()
    {
        // Level 31 is past the last one and has no enemy count, so a single kill already reaches
        // the total. The wait covers the delay before the panel.
        var rig = MissionRig.Start(31, p => p.SetInt(ProgressKeys.SELECTEDMODEINDEX, 3));

        rig.Manager.OnEnemyKilled();
        rig.Wait(2.1f);

        Assert.True(rig.Showing(rig.Manager.levelCompletePanel));
    }

    /// <summary>
    /// Keeps the first one found while the walk over the objects goes on to the end.
    /// </summary>
    private static LevelLoadingManager Setup(MissionRig rig)
    {
        LevelLoadingManager? found = null;
        rig.World.ForEachObject(o => found ??= o.GetComponent<LevelLoadingManager>());
        return found ?? throw new InvalidOperationException("no level set-up loaded");
    }
}
