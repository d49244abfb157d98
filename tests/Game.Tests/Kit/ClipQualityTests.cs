/*
 * Measures two properties of generated sound: how much aliasing the oscillators leave, and whether
 * the limiter keeps a heavy mix below its ceiling. The tone test fills one block with a waveform,
 * takes its spectrum with Magnitudes and compares the strongest non-harmonic bin with the
 * fundamental. The limiter test sums 32 overlapping blasts into a stereo buffer and limits it in
 * place.
 */
using Engine;
using Kit;

namespace Game.Tests.Kit;

/// <summary>Clean sound: tones with nothing folded back below Nyquist, and a master limiter no pile of blasts can push past full scale.</summary>
public class ClipQualityTests
{
    private const int Rate = 44100;

    // 4,410 samples are 10 Hz bins; a 1,570 Hz tone fits 157 whole cycles, so its harmonics fall exactly on
    // bins 157k and anything else in the spectrum is an alias folded back from above Nyquist.
    private const int Length = 4410;
    private const int Fundamental = 157;

    /// <summary>
    /// The two numbers in each row bound the strongest alias in decibels relative to the
    /// fundamental. The naive square has to land between -40 and 0, which shows that the measure
    /// does detect aliasing.
    /// </summary>
    public static TheoryData<string, Func<int, float>, float, float> Tones
    {
        get
        {
            // Phase advances by 157/4410, about 0.0356 of a cycle, per sample, so the block ends
            // exactly where a cycle ends and no energy leaks into neighbouring bins.
            const double step = Fundamental / (double)Length;
            var saw = Oscillator.Table(Waveform.Saw, Fundamental * 10.0, Rate);
            return new()
            {
                { "square", n => Oscillator.Sample(Waveform.Square, n * step, Fundamental * 10.0, Rate), -180f, -70f },
                { "saw", n => Oscillator.Sample(Waveform.Saw, n * step, Fundamental * 10.0, Rate), -180f, -70f },
                { "triangle", n => Oscillator.Sample(Waveform.Triangle, n * step, Fundamental * 10.0, Rate), -180f, -70f },
                { "saw read from its table", n => Oscillator.Read(saw, n * step), -180f, -70f },
                // The measure itself: a square switched between two levels aliases plainly.
                { "naive square", n => (n * step) % 1 < 0.5 ? 0.7f : -0.7f, -40f, 0f },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Tones))]
    public void A_tone_has_no_alias_above_the_threshold(string name, Func<int, float> tone, float lowestDb, float highestDb)
    {
        var samples = new float[Length];
        for (var n = 0; n < Length; n++) samples[n] = tone(n);
        var spectrum = Magnitudes(samples);
        var worst = 0.0;
        // Bin 0 is the constant offset, not a tone, so it is left out. Multiples of 157 (157, 314,
        // 471 and so on) are the true harmonics.
        for (var bin = 1; bin < spectrum.Length; bin++)
            if (bin % Fundamental != 0) worst = Math.Max(worst, spectrum[bin]);

        var aliasDb = Loudness.ToDb((float)(worst / spectrum[Fundamental]));
        Assert.True(aliasDb >= lowestDb && aliasDb <= highestDb, $"{name}: strongest alias {aliasDb:F1} dB from the fundamental");
    }

    [Fact]
    public void The_master_limiter_holds_32_explosions_at_once_under_full_scale()
    {
        var blast = KitSounds.Explosion.Samples;
        // Integer division gives 44 samples, so each blast starts about a millisecond after the
        // one before.
        var stagger = Rate / 1000;
        // The extra 32 staggers leave room for the last blast, which starts 31 staggers in. The
        // factor 2 is for interleaved left and right samples.
        var mix = new float[(blast.Length + 32 * stagger) * 2];
        for (var e = 0; e < 32; e++)
        {
            // Spreads the blasts evenly from pan 0 for the first to pan 1 for the last.
            var pan = e / 31f;
            for (var i = 0; i < blast.Length; i++)
            {
                var f = (e * stagger + i) * 2;
                mix[f] += blast[i] * Spatial.LeftGain(pan);
                mix[f + 1] += blast[i] * Spatial.RightGain(pan);
            }
        }
        // Guards the test itself: a mix already below the ceiling would let a limiter that does
        // nothing pass.
        Assert.True(Loudness.Peak(mix) > 2f, $"the test mix should be far over full scale, not {Loudness.Peak(mix)}");

        new Limiter(2, Rate, Loudness.Ceiling).Process(mix);

        Assert.True(Loudness.Peak(mix) <= Loudness.Ceiling, $"peak {Loudness.Peak(mix)}");
        Assert.True(Loudness.ShortTermDb(mix, Rate * 2) > -12f, "the limited mix should still be loud");
    }

    /// <summary>
    /// A plain Fourier sum for the bins below Nyquist, costing n * n / 2 steps, about 9.7 million
    /// for 4410 samples. The result is not scaled by the length, which is harmless here because the
    /// caller uses a ratio of two bins.
    /// </summary>
    private static double[] Magnitudes(float[] x)
    {
        var n = x.Length;
        var cos = new double[n];
        var sin = new double[n];
        for (var i = 0; i < n; i++)
        {
            cos[i] = Math.Cos(2 * Math.PI * i / n);
            sin[i] = Math.Sin(2 * Math.PI * i / n);
        }
        var result = new double[n / 2];
        for (var k = 0; k < result.Length; k++)
        {
            double re = 0, im = 0;
            for (var i = 0; i < n; i++)
            {
                // The angle repeats every n steps, so the tables can be indexed by the remainder:
                // k = 3 and i = 2000 give 6000 % 4410 = 1590. The product is taken as long so that
                // a longer block cannot overflow it.
                var j = (int)((long)k * i % n);
                re += x[i] * cos[j];
                im -= x[i] * sin[j];
            }
            result[k] = Math.Sqrt(re * re + im * im);
        }
        return result;
    }
}
