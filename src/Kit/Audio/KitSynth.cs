using Engine;

namespace Kit;

/// <summary>
/// Sample arithmetic for the kit's sounds: enveloped tones and filtered noise added into a buffer.
/// Fixed inputs give fixed samples, so every run sounds (and tests) the same.
/// </summary>
public static class KitSynth
{
    public const int SampleRate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * SampleRate)];

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> with a quick attack and an exponential decay.</summary>
    public static void Tone(float[] buffer, float start, float duration, float fromHz, float toHz, float amplitude, float decay, bool square = false)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), buffer.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            phase += (fromHz + (toHz - fromHz) * (i / (float)count)) / SampleRate;
            var cycle = (float)(phase - Math.Floor(phase));
            var wave = square ? (cycle < 0.5f ? 0.7f : -0.7f) : MathF.Sin(2 * MathF.PI * cycle);
            buffer[first + i] += amplitude * Envelope(t, duration, decay) * wave;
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
        var state = seed == 0 ? 0x9E3779B9u : seed;
        var held = 0f;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            held = held * smoothing + white * (1 - smoothing);
            buffer[first + i] += amplitude * Envelope(i / (float)SampleRate, duration, decay) * held;
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return buffer;
        var gain = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    public static AudioClip Finish(string name, float[] buffer, float peak) => new(name, Normalise(buffer, peak), SampleRate);

    private static float Envelope(float t, float duration, float decay)
    {
        var rise = MathF.Min(1, t / 0.0015f);
        var fall = MathF.Exp(-t / MathF.Max(decay, 1e-4f));
        // A short fade at the very end, so a sound never stops on a click.
        var tail = MathF.Min(1, (duration - t) / 0.004f);
        return rise * fall * MathF.Max(0, tail);
    }
}
