/*
 * Kills enemies on an EnemyDamageRange with one 500-point chest hit and follows what comes after:
 * the kill report, the ragdoll, the dropped gun and a second death. The hit itself changes some
 * state at once, while the rest needs frames to be stepped, so the order of shot, frames and
 * asserts matters. Times are in game seconds unless a test lowers the time scale.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Mission;

public class EnemyDamageDeathTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void The_kill_is_reported_half_a_second_of_game_time_after_the_death(float timeScale)
    {
        var range = new EnemyDamageRange();
        var (rig, _) = range.Enemy();
        Time.timeScale = timeScale;

        range.Shoot(EnemyDamageRange.Part(rig, EnemyFactory.Chest), 500, new Vector3(0, 1, -5));
        // Adds up unscaled frame time, so a time scale of 0.25 stretches the 0.5 s delay to 2 s.
        // The tolerance of 0.04 s covers two frames of 1/60 s, and the 5 s cap ends the loop if no
        // kill is ever reported.
        var real = 0f;
        while (range.Manager.enemyKilled == 0 && real < 5f)
        {
            range.Frames(1);
            real += EnemyDamageRange.Frame;
        }

        Assert.Equal(1, range.Manager.enemyKilled);
        Assert.Equal(0.5f / timeScale, real, 0.04f);
    }

    [Fact]
    public void A_ragdoll_death_goes_limp_on_the_next_frame_drops_the_gun_and_comes_to_rest_on_the_ground()
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy();
        Assert.All(rig.bodies, b => Assert.True(b.isKinematic));

        range.Shoot(EnemyDamageRange.Part(rig, EnemyFactory.Chest), 500, new Vector3(0, 1.3f, -5));
        Assert.True(damage.ragdollActive);
        // The hit marks the ragdoll active and takes the enemy off the registry straight away, but
        // the bodies stay kinematic until a frame has run.
        Assert.All(rig.bodies, b => Assert.True(b.isKinematic));
        Assert.False(EnemyRegistry.Contains(rig.ai));
        Assert.False(rig.ai.enabled);

        range.Frames(1);
        Assert.All(rig.bodies, b => Assert.False(b.isKinematic));
        Assert.False(rig.gunObj.gameObject.activeSelf);
        Assert.NotNull(damage.gunInst?.GetComponent<WeaponPickup>());
        range.Frames(2);
        Assert.True(rig.Part(EnemyFactory.Chest).body.velocity.Z > 0.5f, "the shot throws the struck part along it");

        range.Seconds(5f);
        // The ground box is 1 high and centred at -0.5, so its top lies at 0; the lowest collider
        // must end within 0.05 of it.
        var lowest = rig.parts.Min(p => p.collider.bounds.min.Y);
        Assert.InRange(lowest, -0.05f, 0.05f);
        Assert.InRange(rig.Part(EnemyFactory.Chest).body.position.Y, 0f, 0.5f);
        Assert.InRange(damage.gunInst!.transform.position.Y, 0f, 0.4f);
    }

    /// <summary>
    /// A stay time of -1 keeps the gun even after 60 s; with 2 s it is there at 1.8 s and gone by
    /// 2.3 s.
    /// </summary>
    [Theory]
    [InlineData(-1f, 60f, true)]
    [InlineData(2f, 1.8f, true)]
    [InlineData(2f, 2.3f, false)]
    public void The_dropped_gun_stays_for_good_unless_given_a_stay_time(float gunStayTime, float after, bool present)
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy(gunStayTime: gunStayTime);
        range.Shoot(EnemyDamageRange.Part(rig, EnemyFactory.Chest), 500, new Vector3(0, 1, -5));
        range.Frames(1);
        var gun = damage.gunInst!;

        range.Seconds(after);

        Assert.Equal(present, !gun.IsDestroyed);
    }

    [Fact]
    public void An_enemy_killed_again_after_being_revived_reports_nothing()
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy();
        var chest = EnemyDamageRange.Part(rig, EnemyFactory.Chest);
        range.Shoot(chest, 500, new Vector3(0, 1, -5));
        range.Seconds(0.6f);
        Assert.Equal(1, range.Manager.enemyKilled);
        Assert.False(damage.once);

        // Revives by hand: health, the ragdoll flag and the AI are all reset, and the next frame
        // makes the bodies kinematic and registers the enemy again.
        damage.hitPoints = 100;
        damage.ragdollActive = false;
        rig.ai.enabled = true;
        range.Frames(1);
        Assert.All(rig.bodies, b => Assert.True(b.isKinematic));
        Assert.True(EnemyRegistry.Contains(rig.ai));

        range.Shoot(chest, 500, new Vector3(0, 1, -5));
        range.Seconds(1f);
        Assert.True(damage.ragdollActive);
        Assert.False(damage.once);
        // The second death does raise the ragdoll, but the counter stays at the 1 from the first.
        Assert.Equal(1, range.Manager.enemyKilled);
    }
}
