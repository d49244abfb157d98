/*
 * Feeds the limiter signals with known peaks and measures what comes out, once as a stereo stream
 * through Process and once as a whole mono buffer through LimitInPlace.
 */
namespace Engine.Tests.Audio;

public class LimiterTests
{
    [Fact]
    public void Nothing_leaves_above_the_ceiling_and_quiet_sound_after_a_peak_returns_to_full_level()
    {
        const int rate = 44100;
        var limiter = new Limiter(2, rate, Loudness.Ceiling);
        // Two seconds of interleaved stereo: 88200 frames of two floats.
        var frames = new float[rate * 2 * 2];
        for (var f = 0; f < rate * 2; f++)
        {
            // Half a second of a tone eight times over full scale, then a quiet one.
            var loud = f < rate / 2;
            var s = MathF.Sin(f * 0.07f) * (loud ? 8f : 0.1f);
            frames[2 * f] = s;
            frames[2 * f + 1] = -s;
        }
        limiter.Process(frames);

        Assert.True(Loudness.Peak(frames) <= Loudness.Ceiling, $"peak {Loudness.Peak(frames)}");
        Assert.Equal(1f, limiter.Gain, 3);
        // The slice starts at float 132300, which is 1.5 s in and a full second after the loud
        // tone stopped, so the gain has had time to recover.
        Assert.Equal(0.1f, Loudness.Peak(frames.AsSpan(rate * 2 * 3 / 2)), 3);
    }

    [Fact]
    public void Mastering_offline_keeps_the_timing_and_limits_only_the_peaks()
    {
        var samples = new float[2000];
        samples[1000] = 3f;
        samples[500] = 0.5f;
        Limiter.LimitInPlace(samples, 44100, 0.8f);

        Assert.Equal(0.8f, samples[1000], 4);
        Assert.Equal(0.5f, samples[500], 4);
    }
}
