using Engine;

namespace Kit;

/// <summary>
/// Sample arithmetic for the game's sounds, at 44.1 kHz: enveloped band-limited tones, vowels and
/// filtered noise added into a buffer, echoes, and the mastering that sets each clip's loudness.
/// Fixed inputs give fixed samples, so every run sounds (and tests) the same.
/// </summary>
public static class KitSynth
{
    public const int SampleRate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * SampleRate)];

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> with a quick attack and an exponential decay.</summary>
    public static void Tone(float[] buffer, float start, float duration, float fromHz, float toHz, float amplitude, float decay,
        Waveform wave = Waveform.Sine, float attack = 0.0015f)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), buffer.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var hz = fromHz + (toHz - fromHz) * (i / (double)count);
            phase += hz / SampleRate;
            buffer[first + i] += amplitude * Envelope(i / (float)SampleRate, duration, attack, decay) * Oscillator.Sample(wave, phase, hz, SampleRate);
        }
    }

    /// <summary>
    /// A voiced sound: the harmonics of a glottal pulse gliding from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, each weighted by how near it lies to the three formants of a vowel.
    /// </summary>
    public static void Vowel(float[] buffer, float start, float duration, float fromHz, float toHz, float amplitude, float decay,
        float f1, float f2, float f3, float attack = 0.02f)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), buffer.Length - first);
        var phase = 0.0;
        Span<double> weights = stackalloc double[Oscillator.MaxHarmonics + 1];
        var harmonics = 0;
        for (var i = 0; i < count; i++)
        {
            var hz = fromHz + (toHz - fromHz) * (i / (double)count);
            phase += hz / SampleRate;
            // The pitch moves slowly, so the formants' weights are worked out afresh every 32 samples only.
            if (i % 32 == 0)
            {
                harmonics = 0;
                for (var k = 1; k <= Oscillator.MaxHarmonics && k * hz < SampleRate * 0.45; k++, harmonics++)
                {
                    var f = k * hz;
                    weights[k] = (Formant(f, f1, 90, 1) + Formant(f, f2, 120, 0.6) + Formant(f, f3, 200, 0.3)) / Math.Sqrt(k);
                }
            }
            var x = 2 * Math.PI * (phase - Math.Floor(phase));
            var twoCos = 2 * Math.Cos(x);
            double previous = 0, current = Math.Sin(x), sum = 0;
            for (var k = 1; k <= harmonics; k++)
            {
                sum += current * weights[k];
                var next = twoCos * current - previous;
                previous = current;
                current = next;
            }
            buffer[first + i] += amplitude * Envelope(i / (float)SampleRate, duration, attack, decay) * (float)sum;
        }
    }

    /// <summary>
    /// Noise through a one-pole low-pass: <paramref name="smoothing"/> near 0 is a bright crack, near 1 a dull thump.
    /// <paramref name="seed"/> picks the noise, so two sounds made alike still differ.
    /// </summary>
    public static void Noise(float[] buffer, float start, float duration, float amplitude, float decay, float smoothing, uint seed)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), buffer.Length - first);
        var state = Seed(seed);
        var held = 0f;
        for (var i = 0; i < count; i++)
        {
            held = held * smoothing + White(ref state) * (1 - smoothing);
            buffer[first + i] += amplitude * Envelope(i / (float)SampleRate, duration, 0.0015f, decay) * held;
        }
    }

    /// <summary>Noise kept between <paramref name="lowHz"/> and <paramref name="highHz"/> (a high-pass, then two low-pass stages).</summary>
    public static void Band(float[] buffer, float start, float duration, float amplitude, float decay, float lowHz, float highHz, uint seed,
        float attack = 0.0005f)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), buffer.Length - first);
        var state = Seed(seed);
        var hp = Pole(lowHz);
        var lp = Pole(highHz);
        float low = 0, one = 0, two = 0;
        for (var i = 0; i < count; i++)
        {
            var white = White(ref state);
            low += hp * (white - low);
            one += lp * (white - low - one);
            two += lp * (one - two);
            buffer[first + i] += amplitude * Envelope(i / (float)SampleRate, duration, attack, decay) * two * 2f;
        }
    }

    /// <summary>Short bursts of band noise scattered over a stretch: grit, gravel, snow, debris.</summary>
    public static void Grains(float[] buffer, float start, float duration, int count, float amplitude, float lowHz, float highHz, uint seed)
    {
        var state = Seed(seed);
        for (var g = 0; g < count; g++)
        {
            var at = start + duration * (White(ref state) * 0.5f + 0.5f);
            var loud = amplitude * (0.4f + 0.6f * (White(ref state) * 0.5f + 0.5f));
            Band(buffer, at, 0.012f, loud, 0.003f, lowHz, highHz, seed * 31 + (uint)g);
        }
    }

    /// <summary>
    /// Feeds the buffer back into itself after <paramref name="delay"/> seconds, each pass darker by
    /// <paramref name="damping"/> (0 bright, near 1 dull) and weaker by <paramref name="feedback"/>.
    /// </summary>
    public static void Echo(float[] buffer, float delay, float feedback, float damping)
    {
        var d = Math.Max(1, (int)(delay * SampleRate));
        var held = 0f;
        for (var i = d; i < buffer.Length; i++)
        {
            held = held * damping + buffer[i - d] * (1 - damping);
            buffer[i] += feedback * held;
        }
        FadeEnd(buffer, 0.03f);
    }

    public static AudioClip Finish(string name, float[] buffer, AudioKind kind) =>
        new(name, ClipMaster.Master(buffer, kind, SampleRate), SampleRate, kind);

    private static void FadeEnd(float[] buffer, float seconds)
    {
        var n = Math.Min(buffer.Length, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= i / (float)n;
    }

    private static float Pole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, SampleRate * 0.49f) / SampleRate);

    private static double Formant(double f, double centre, double width, double gain)
    {
        var x = (f - centre) / width;
        return gain / (1 + x * x);
    }

    private static uint Seed(uint seed) => seed == 0 ? 0x9E3779B9u : seed;

    private static float White(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        var rise = attack > 0 ? MathF.Min(1, t / attack) : 1;
        var fall = MathF.Exp(-t / MathF.Max(decay, 1e-4f));
        // A short fade at the very end, so a sound never stops on a click.
        var tail = MathF.Min(1, (duration - t) / 0.004f);
        return rise * fall * MathF.Max(0, tail);
    }
}
