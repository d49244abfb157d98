/*
 * Checks the navigation grid through its three queries: a path between two points, whether a point
 * is walkable, and the nearest walkable point. NavLevel supplies ground reaching from -10 to 10 in
 * X and Z, and walls that each test adds before asking. The last test covers which grid counts as
 * the current one.
 */
using System.Numerics;

namespace Engine.Tests;

public class NavGridTests
{
    [Fact]
    public void A_path_goes_around_a_wall()
    {
        var level = new NavLevel();
        level.Wall(-6, 0, 6, 0);
        var corners = new List<Vector3>();

        var status = level.Grid.CalculatePath(new Vector3(0, 0, -4), new Vector3(1, 0, 4), corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(new Vector3(0, 0, -4), corners[0]);
        Assert.Equal(new Vector3(1, 0, 4), corners[^1]);
        // The wall is lengthened by 0.1 m at each end and so stops at 6.1; a corner beyond 6.2
        // shows that the path rounds the end with room to spare.
        Assert.Contains(corners, c => MathF.Abs(c.X) > 6.2f);
        Assert.True(NavLevel.LegsAreClear(corners));
        // String-pulled: a handful of corners, not one per cell.
        Assert.InRange(corners.Count, 3, 5);
    }

    [Fact]
    public void A_straight_line_in_the_open_is_one_leg()
    {
        var level = new NavLevel();
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, level.Grid.CalculatePath(new Vector3(-7, 0, -7), new Vector3(6, 0, 5), corners));
        // The two points come back exactly as given, not moved to cell centres.
        Assert.Equal([new Vector3(-7, 0, -7), new Vector3(6, 0, 5)], corners);
    }

    [Fact]
    public void No_path_leads_into_a_closed_room_only_to_its_wall()
    {
        var level = new NavLevel();
        // The walls run along 2 and 6 on both axes, with the goal at the centre.
        level.Room(4, 4);
        var corners = new List<Vector3>();

        var status = level.Grid.CalculatePath(new Vector3(-6, 0, -6), new Vector3(4, 0, 4), corners);

        Assert.Equal(NavPathStatus.Partial, status);
        var end = corners[^1];
        // The larger axis distance exceeds 2 only outside the square of walls. The nearest corner
        // of that square is 2.83 m from the goal, so the limit of 3.5 below keeps the end close to
        // the room.
        Assert.True(MathF.Max(MathF.Abs(end.X - 4), MathF.Abs(end.Z - 4)) > 2f, $"ends at {end}");
        Assert.True(Vector3.Distance(end, new Vector3(4, 0, 4)) < 3.5f, $"ends at {end}");
        Assert.True(NavLevel.LegsAreClear(corners));
        // The floor inside is walkable, only cut off: a path that starts and ends in the room is
        // complete.
        Assert.Equal(NavPathStatus.Complete, level.Grid.CalculatePath(new Vector3(3, 0, 3), new Vector3(5, 0, 5), corners));
    }

    /// <summary>
    /// The wall fills z 2.9 to 3.1. At 3.4 a point is 0.3 m from its face and refused, at 4 it is
    /// 0.9 m away and accepted; x = 50 lies off the ground.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 3f, false)]
    [InlineData(0f, 3.4f, false)]
    [InlineData(0f, 4f, true)]
    [InlineData(50f, 0f, false)]
    public void Cells_near_walls_are_not_walkable(float x, float z, bool walkable)
    {
        var level = new NavLevel();
        level.Wall(-5, 3, 5, 3);

        Assert.Equal(walkable, level.Grid.IsWalkable(new Vector3(x, 0, z)));
    }

    [Theory]
    [InlineData(0f, 3f, 2f, true)]
    [InlineData(0f, 3f, 0.2f, false)]
    [InlineData(2f, 2f, 0.1f, true)]
    public void Sample_position_finds_walkable_ground_near_a_point(float x, float z, float reach, bool found)
    {
        var level = new NavLevel();
        level.Wall(-5, 3, 5, 3);
        // Asked 1.5 m above the ground. Height does not count against the reach, or the case with
        // a reach of 0.1 could not succeed.
        var asked = new Vector3(x, 1.5f, z);

        Assert.Equal(found, level.Grid.SamplePosition(asked, reach, out var hit));
        if (!found) return;
        Assert.True(level.Grid.IsWalkable(hit));
        Assert.Equal(0f, hit.Y);
        Assert.InRange(Vector2.Distance(new Vector2(hit.X, hit.Z), new Vector2(x, z)), 0f, reach);
    }

    [Fact]
    public void Low_kerbs_do_not_block_but_the_agent_radius_keeps_it_off_walls()
    {
        var level = new NavLevel();
        PhysicsFixture.Box("Kerb", new Vector3(0, 0.1f, -3), new Vector3(4, 0.2f, 1)).transform.SetParent(level.Root.transform, true);
        level.Wall(-5, 3, 5, 3);

        Assert.True(level.Grid.IsWalkable(new Vector3(0, 0, -3)));
        // The near face is at z = 2.9, so 0.3 m of clearance is too little and the 0.7 m of the
        // next line is enough.
        Assert.False(level.Grid.IsWalkable(new Vector3(0, 0, 2.6f)));
        Assert.True(level.Grid.IsWalkable(new Vector3(0, 0, 2.2f)));
    }

    [Fact]
    public void The_current_grid_is_the_one_of_the_shown_level()
    {
        var first = new NavLevel();
        var second = new GameObject("Level2").AddComponent<NavGrid>();
        Assert.Same(second, NavGrid.Current);

        // The grid added last is current; hiding its object hands the role back to the first, and
        // a new TestWorld starts with none.
        second.gameObject.SetActive(false);

        Assert.Same(first.Grid, NavGrid.Current);
        _ = new TestWorld();
        Assert.Null(NavGrid.Current);
    }
}
