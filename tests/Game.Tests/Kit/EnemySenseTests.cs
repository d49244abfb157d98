using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Kit;

public class EnemySenseTests
{
    [Theory]
    [InlineData(0f, 20f, 180f, false, true)] // facing the player, 20 m off
    [InlineData(0f, 20f, 0f, false, false)] // back turned, far off
    [InlineData(0f, 1.2f, 0f, false, true)] // back turned, but close enough to feel
    [InlineData(0f, 2.2f, 0f, false, false)] // back turned, a knife's reach away: a chance to backstab
    [InlineData(0f, 20f, 180f, true, false)] // facing, a wall between
    [InlineData(15f, 15f, 180f, false, true)] // 45 degrees aside: inside the cone
    [InlineData(20f, 3f, 180f, false, false)] // far to its side: outside the cone
    [InlineData(0f, 60f, 180f, false, false)] // beyond sight range
    public void An_enemy_sees_the_player_only_inside_its_view_cone_and_with_a_clear_line(float x, float z, float facing, bool wall, bool sees)
    {
        var range = new EnemyRange();
        if (wall) range.Add(new Vector3(x * 0.5f, 1.5f, z * 0.5f), new Vector3(4, 3, 0.4f));
        var ai = range.Enemy(x, z, facing).ai;

        range.Seconds(0.6f);

        Assert.Equal(sees, ai.target == range.Player.transform);
        Assert.Equal(sees, ai.state != EnemyState.Idle);
    }

    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(180f, 2f, false)] // facing the player
    [InlineData(0f, 4f, false)] // too far off
    public void The_player_close_behind_an_enemys_back_is_flagged_for_a_backstab(float facing, float z, bool behind)
    {
        var range = new EnemyRange();
        var ai = range.Enemy(0, z, facing).ai;

        range.Seconds(0.3f);

        Assert.Equal(behind, ai.playerIsBehind);
    }

    [Theory]
    [InlineData(10f, 60f, true)]
    [InlineData(40f, 60f, true)]
    [InlineData(40f, 30f, false)] // the shot carries 30 m only
    [InlineData(80f, 200f, false)] // beyond the enemy's hearing
    public void A_gunshot_within_earshot_alerts_an_enemy_facing_away_towards_where_it_was_fired(float distance, float carry, bool hears)
    {
        var range = new EnemyRange();
        var ai = range.Enemy(0, distance, facingDegrees: 0).ai;
        range.Seconds(0.5f);
        Assert.Equal(EnemyState.Idle, ai.state);

        Noise.Emit(range.Player.transform.position, carry, range.Player.transform, byPlayer: true);
        range.Seconds(0.3f);

        Assert.Equal(hears, ai.state != EnemyState.Idle);
        if (hears) Assert.True(Vector3.Distance(ai.lastKnownPosition, Vector3.Zero) < 0.5f);
    }

    [Fact]
    public void A_hit_alerts_an_enemy_that_saw_nothing_and_it_turns_to_face_the_player()
    {
        var range = new EnemyRange();
        var ai = range.Enemy(0, 20, facingDegrees: 0).ai;
        range.Seconds(0.5f);

        ai.lastAttackedTime = Time.time;
        range.Seconds(2f);

        Assert.Equal(range.Player.transform, ai.target);
        Assert.True(Vector3.Dot(ai.transform.forward, -Vector3.UnitZ) > 0.9f, $"facing {ai.transform.forward}");
        Assert.Equal(EnemyState.Attack, ai.state);
    }

    [Fact]
    public void An_enemy_that_loses_the_player_behind_cover_searches_where_it_last_saw_them_then_gives_up()
    {
        var range = new EnemyRange();
        var ai = range.Enemy(0, 20).ai;
        ai.searchTime = 4f;
        range.Seconds(1f);
        Assert.Equal(range.Player.transform, ai.target);

        // The player steps behind a long wall and stays out of sight.
        range.Player.transform.position = new Vector3(30, 0, 0);
        range.Add(new Vector3(22, 1.5f, 0), new Vector3(0.4f, 3, 30));
        var searched = range.Until(() => ai.state == EnemyState.Search, 10f);
        Assert.True(searched < 10f, $"state {ai.state}");
        Assert.True(Vector3.Distance(ai.lastKnownPosition, Vector3.Zero) < 1f);

        range.Until(() => ai.state is EnemyState.Idle or EnemyState.Patrol, 20f);
        Assert.Equal(EnemyState.Idle, ai.state);
        Assert.Null(ai.target);
    }
}
