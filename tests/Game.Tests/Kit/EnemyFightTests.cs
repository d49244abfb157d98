/*
 * Plays out fights between factory-built enemies and the player, or each other, in an EnemyRange
 * and checks the outcome. Tests place enemies, adjust their attack or AI settings, then step the
 * world for a set time or until a condition holds. Until also returns the seconds it took, which
 * the timing checks rely on. Where a fight must outlast the player's health, the player is made
 * invulnerable.
 */
using System.Numerics;
using Kit;

namespace Game.Tests.Kit;

public class EnemyFightTests
{
    [Theory]
    [InlineData(8f)]
    [InlineData(25f)]
    public void An_enemy_in_the_open_kills_a_player_who_stands_still(float distance)
    {
        var range = new EnemyRange();
        range.Enemy(0, distance);

        var took = range.Until(() => range.Player.IsDead, 120f);

        Assert.True(range.Player.IsDead, $"player still at {range.Player.hitPoints} hit points");
        // Not in a blink: a fair player has time to answer.
        Assert.InRange(took, 8f, 120f);
    }

    [Fact]
    public void The_first_shot_waits_for_the_reaction_time_after_the_player_is_seen()
    {
        var range = new EnemyRange();
        var rig = range.Enemy(0, 10);
        rig.attack.reactionTime = 1f;

        // The second wait starts counting where the first ended, so the time from the start to the
        // first shot is the sum of both.
        var seen = range.Until(() => rig.ai.target != null, 2f);
        var shot = range.Until(() => rig.attack.shotCount > 0, 5f);

        Assert.True(seen < 0.5f);
        Assert.InRange(seen + shot, 0.8f + rig.ai.alertTime, 2.5f);
    }

    [Fact]
    public void A_crowd_takes_turns_so_that_at_most_three_enemies_fire_at_once()
    {
        var range = new EnemyRange();
        range.Player.invulnerable = true;
        var rigs = new List<EnemyRig>();
        for (var i = 0; i < 8; i++)
        {
            // Puts eight enemies on a circle 12 m from the player, each facing the centre. For i =
            // 2 the place is (12, 0) and the facing 270 degrees, looking along -X.
            var angle = i * MathF.Tau / 8;
            rigs.Add(range.Enemy(MathF.Sin(angle) * 12, MathF.Cos(angle) * 12, 180f + i * 45f));
        }

        var most = 0;
        // Twenty seconds are stepped one frame at a time so that the number of tokens in use is
        // sampled after each frame. The peak must reach exactly 3, and every enemy must still get
        // its turn.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            range.Frames(1);
            most = Math.Max(most, FireTokens.InUse);
        }

        Assert.Equal(3, most);
        Assert.All(rigs, r => Assert.True(r.attack.shotCount > 0, $"{r.root.name} never fired"));
    }

    [Fact]
    public void Aim_falls_with_distance_and_with_the_targets_speed()
    {
        var attack = new EnemyRange().Enemy(0, 10).attack;

        Assert.Equal(attack.accuracy, attack.HitChance(0f, 0f));
        Assert.True(attack.HitChance(attack.range, 0f) < attack.HitChance(attack.range * 0.5f, 0f));
        Assert.True(attack.HitChance(10f, 7.5f) < attack.HitChance(10f, 4.5f));
        Assert.True(attack.HitChance(10f, 4.5f) < attack.HitChance(10f, 0f) * 0.6f);
    }

    [Fact]
    public void Up_close_an_enemy_strikes_and_the_player_takes_a_melee_hit()
    {
        var range = new EnemyRange();
        var rig = range.Enemy(0, 1.4f);
        PlayerHit? hit = null;
        // Just the first hit is kept, so later ones cannot change what is checked.
        range.Player.Hurt += h => hit ??= h;

        range.Until(() => hit != null, 5f);

        Assert.NotNull(hit);
        Assert.True(hit.Value.melee);
        Assert.Equal(rig.attack.meleeDamage, hit.Value.damage);
        Assert.Equal(0, rig.attack.shotCount);
    }

    [Fact]
    public void An_enemy_chases_the_player_around_a_wall_along_the_levels_paths()
    {
        var range = new EnemyRange();
        range.Player.invulnerable = true;
        var rig = range.Enemy(0, 40);
        // With a 6 m range the enemy cannot attack from 40 m and has to walk up to the player.
        rig.attack.range = 6f;
        range.Seconds(1f);
        Assert.Equal(range.Player.transform, rig.ai.target);

        // The wall goes up after the enemy has its target. It spans x from -8 to 8 at z = 20,
        // right across the straight path, and Add rebuilds the grid so that a route around it can
        // be found.
        range.Add(new Vector3(0, 1.5f, 20), new Vector3(16, 3, 0.4f));
        range.Until(() => rig.ai.state == EnemyState.Attack, 40f);

        Assert.Equal(EnemyState.Attack, rig.ai.state);
        Assert.True(rig.root.transform.position.Z < 20, $"still at {rig.root.transform.position}");
    }

    [Fact]
    public void Enemies_of_different_factions_fight_each_other()
    {
        var range = new EnemyRange();
        // Moves the player far from both enemies, so that each has the other as its near target.
        range.Player.transform.position = new Vector3(0, 0, -80);
        var red = range.Enemy(0, 10, 180f, faction: 1);
        var blue = range.Enemy(0, -5, 0f, faction: 2);

        range.Seconds(1f);

        Assert.Same(blue.ai, red.ai.targetAI);
        Assert.Same(red.ai, blue.ai.targetAI);
    }
}
