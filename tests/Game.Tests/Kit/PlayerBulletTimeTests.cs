/*
 * Runs the player's bullet time as a coroutine and steps the rig by real seconds, reading the
 * active flag and the world's time scale before and after the expected end.
 */
namespace Game.Tests.Kit;

/// <summary>Bullet time: slow motion for real seconds, ended by the kit, never undoing a pause.</summary>
public class PlayerBulletTimeTests
{
    [Fact]
    public void Bullet_time_slows_the_game_for_its_real_seconds_and_a_second_start_extends_it()
    {
        var rig = new PlayerKitRig();
        var player = rig.Player;

        player.StartCoroutine(player.StartBulletTime(1f));
        Assert.True(player.bulletTimeActive);
        Assert.Equal(player.bulletTimeScale, rig.World.Time.timeScale);
        rig.Seconds(0.5f);
        // The second start comes at 0.5 s and moves the end to 1.5 s. At 1.4 s it must still be
        // active, and at 1.6 s it must be over.
        player.StartCoroutine(player.StartBulletTime(1f));
        rig.Seconds(0.9f);
        Assert.True(player.bulletTimeActive);
        rig.Seconds(0.2f);

        Assert.False(player.bulletTimeActive);
        Assert.Equal(1f, rig.World.Time.timeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_during_or_before_bullet_time_stays_a_pause(bool pauseFirst)
    {
        var rig = new PlayerKitRig();
        var player = rig.Player;
        if (pauseFirst) rig.World.Time.timeScale = 0;

        player.StartCoroutine(player.StartBulletTime(0.5f));
        rig.World.Time.timeScale = 0;
        // The countdown has to finish at time scale 0, so it cannot depend on scaled time.
        rig.Seconds(1f);

        Assert.False(player.bulletTimeActive);
        Assert.Equal(0f, rig.World.Time.timeScale);
    }
}
