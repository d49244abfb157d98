namespace Game.Core.Audio;

/// <summary>
/// The few building blocks the game's sounds are made of: enveloped oscillators and noise mixed
/// into a sample buffer. Pure arithmetic on fixed inputs, so every run makes the same samples.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    public static float[] Buffer(float seconds, int sampleRate = SampleRate) => new float[(int)MathF.Ceiling(seconds * sampleRate)];

    /// <summary>
    /// Adds a note from <paramref name="start"/> for <paramref name="duration"/> seconds, gliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>, shaped by a linear attack and an
    /// exponential decay. With <paramref name="wrap"/> a tail that runs past the end continues at
    /// the start, which keeps a looping track seamless.
    /// </summary>
    public static void Tone(float[] buffer, float start, float duration, float fromHz, float toHz, float amplitude,
        Wave wave = Wave.Sine, float attack = 0.005f, float decay = 0.2f, bool wrap = false, int sampleRate = SampleRate)
    {
        var first = (int)(start * sampleRate);
        var count = (int)(duration * sampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= buffer.Length)
            {
                if (!wrap) return;
                index %= buffer.Length;
            }
            var t = i / (float)sampleRate;
            var hz = fromHz + (toHz - fromHz) * (i / (float)count);
            phase += hz / sampleRate;
            buffer[index] += amplitude * Envelope(t, duration, attack, decay) * Shape(wave, phase - Math.Floor(phase));
        }
    }

    /// <summary>Adds white noise through a one-pole low-pass (<paramref name="smoothing"/> 0 keeps it bright).</summary>
    public static void Noise(float[] buffer, float start, float duration, float amplitude, ref NoiseSource noise,
        float attack = 0.001f, float decay = 0.05f, float smoothing = 0f, bool wrap = false, int sampleRate = SampleRate)
    {
        var first = (int)(start * sampleRate);
        var count = (int)(duration * sampleRate);
        var held = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= buffer.Length)
            {
                if (!wrap) return;
                index %= buffer.Length;
            }
            held = held * smoothing + noise.Next() * (1 - smoothing);
            buffer[index] += amplitude * Envelope(i / (float)sampleRate, duration, attack, decay) * held;
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak) => Kit.KitSynth.Normalise(buffer, peak);

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        var rise = attack > 0 ? MathF.Min(1, t / attack) : 1;
        var fall = MathF.Exp(-t / MathF.Max(decay, 1e-4f));
        // A short fade at the very end, so a note never stops on a click.
        var tail = MathF.Min(1, (duration - t) / 0.004f);
        return rise * fall * MathF.Max(0, tail);
    }

    private static float Shape(Wave wave, double cycle)
    {
        var x = (float)cycle;
        return wave switch
        {
            Wave.Sine => MathF.Sin(2 * MathF.PI * x),
            Wave.Triangle => 1 - 4 * MathF.Abs(x - 0.5f),
            Wave.Square => x < 0.5f ? 0.7f : -0.7f,
            _ => 2 * x - 1,
        };
    }
}
