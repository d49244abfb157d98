/*
 * Checks which head hits raise the manager's headshot count, by varying the range, the blast flag,
 * the shooter and whether the enemy is already dead. Shots go through the head's LocationDamage,
 * which keeps its own headShotState; the kill itself is counted separately and later.
 */
using System.Numerics;
using Game.Mission;
using Kit;

namespace Game.Tests.Mission;

public class EnemyDamageHeadshotTests
{
    /// <summary>
    /// The limit is exclusive: 14.9 units counts, 15 does not.
    /// </summary>
    [Theory]
    [InlineData(5f, false, 1)]
    [InlineData(14.9f, false, 1)]
    [InlineData(15f, false, 0)]
    [InlineData(40f, false, 0)]
    [InlineData(5f, true, 0)]
    public void A_killing_head_hit_counts_a_headshot_only_from_within_15_units_and_never_from_a_blast(float distance, bool explosion, int headShots)
    {
        var range = new EnemyDamageRange();
        var (rig, _) = range.Enemy();
        var head = EnemyDamageRange.Part(rig, EnemyFactory.Head);

        // Stepping back along Z alone makes the attacker's distance from the head exactly the
        // case's number.
        range.Shoot(head, 500, head.transform.position - new Vector3(0, 0, distance), explosion);

        Assert.Equal(headShots, range.Manager.headShots);
        Assert.Equal(headShots == 1, head.headShotState);
        range.Frames(1);
        Assert.Equal(headShots, range.World.Audio.History.Count(n => n == EnemyDamageRange.HeadShotClip.name));
        // Outlasts the half-second delay of the kill report, which comes in every case, headshot
        // or not.
        range.Seconds(0.6f);
        Assert.Equal(1, range.Manager.enemyKilled);
    }

    [Fact]
    public void A_head_hit_on_an_enemy_already_killed_counts_once_for_that_head()
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy();
        var head = EnemyDamageRange.Part(rig, EnemyFactory.Head);
        var near = head.transform.position - new Vector3(0, 0, 5);

        range.Shoot(EnemyDamageRange.Part(rig, EnemyFactory.Chest), 500, near);
        Assert.True(damage.hitPoints <= 0);
        Assert.Equal(0, range.Manager.headShots);

        // The body is already dead from the chest hit, yet the first of these still counts; the
        // second adds nothing, so the total is 1.
        range.Shoot(head, 10, near);
        range.Shoot(head, 10, near);
        Assert.Equal(1, range.Manager.headShots);
    }

    [Fact]
    public void A_head_hit_that_does_not_kill_or_that_another_enemy_made_counts_nothing()
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy();
        var head = EnemyDamageRange.Part(rig, EnemyFactory.Head);
        var near = head.transform.position - new Vector3(0, 0, 5);

        range.Shoot(head, 10, near);
        Assert.Equal(100 - 10 * EnemyDamageRig.HeadMultiplier, damage.hitPoints);
        // Lethal and near, but passed with no attacker transform and the player flag off, which is
        // enough to deny the headshot.
        range.Shoot(head, 500, near, byPlayer: false);

        Assert.True(damage.hitPoints <= 0);
        Assert.Equal(0, range.Manager.headShots);
        Assert.False(head.headShotState);
    }
}
