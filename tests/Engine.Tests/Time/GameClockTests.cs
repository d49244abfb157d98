/*
 * Checks how a world's clock turns the real delta of a step into scaled and unscaled time. Every
 * test builds a new TestWorld, so the counters start at zero, then steps it and reads World.Time.
 * A scale has to be set before the step it should affect.
 */
namespace Engine.Tests;

public class GameClockTests
{
    [Fact]
    public void At_time_scale_zero_game_time_stands_while_unscaled_time_and_frames_go_on()
    {
        var t = new TestWorld();
        Time.timeScale = 0;

        t.Step(60);

        var clock = t.World.Time;
        Assert.Equal(0f, clock.deltaTime);
        Assert.Equal(0f, clock.time);
        Assert.Equal(TestWorld.Frame, clock.unscaledDeltaTime);
        // Adding 1/60 sixty times gathers rounding error, so the sum is compared to four decimals,
        // the single delta above exactly.
        Assert.Equal(1f, clock.unscaledTime, 4);
        Assert.Equal(60, clock.frameCount);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, GameClock.MaximumTimeScale)]
    [InlineData(1e9f, GameClock.MaximumTimeScale)]
    public void The_time_scale_is_kept_in_range(float asked, float kept)
    {
        var t = new TestWorld();

        t.World.Time.timeScale = asked;
        t.World.Step(0.1f);

        Assert.Equal(kept, t.World.Time.timeScale);
        Assert.Equal(0.1f * kept, t.World.Time.deltaTime, 5);
        Assert.True(double.IsFinite(t.World.Time.ScaledTime));
    }

    [Theory]
    [InlineData(0.02f, 0.02f)]
    [InlineData(10f, 1f / 3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void A_frame_counts_a_real_delta_clamped_to_the_maximum(float real, float counted)
    {
        var t = new TestWorld();

        t.World.Step(real);

        // Infinity counts as 0, not as the maximum, while 10 s counts as 1/3 s.
        Assert.Equal(counted, t.World.Time.unscaledDeltaTime, 6);
        Assert.Equal(counted, t.World.Time.deltaTime, 6);
        Assert.Equal(counted, t.World.Time.unscaledTime, 6);
    }
}
