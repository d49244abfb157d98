using Engine;
using Kit;

namespace Game.Core.Audio;

/// <summary>
/// The few building blocks the interface's sounds and the music are made of: enveloped band-limited
/// oscillators and noise mixed into a sample buffer. Pure arithmetic on fixed inputs, so every run
/// makes the same samples.
/// </summary>
public static class Synth
{
    public const int SampleRate = KitSynth.SampleRate;

    public static float[] Buffer(float seconds, int sampleRate = SampleRate) => new float[(int)MathF.Ceiling(seconds * sampleRate)];

    /// <summary>
    /// Adds a note from <paramref name="start"/> for <paramref name="duration"/> seconds, gliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>, shaped by a linear attack and an
    /// exponential decay. With <paramref name="wrap"/> a tail that runs past the end continues at
    /// the start, which keeps a looping track seamless. <paramref name="harmonics"/> caps how bright it gets.
    /// </summary>
    public static void Tone(float[] buffer, float start, float duration, float fromHz, float toHz, float amplitude,
        Waveform wave = Waveform.Sine, float attack = 0.005f, float decay = 0.2f, bool wrap = false, int sampleRate = SampleRate,
        int harmonics = Oscillator.MaxHarmonics)
    {
        var first = (int)(start * sampleRate);
        var count = (int)(duration * sampleRate);
        var phase = 0.0;
        // A held note reads one cycle made once; a glide sums its harmonics as it goes.
        var table = fromHz == toHz ? Oscillator.Table(wave, fromHz, sampleRate, harmonics) : null;
        // The decay as a running product: one multiplication a sample instead of an exponential.
        var fade = MathF.Exp(-1f / (MathF.Max(decay, 1e-4f) * sampleRate));
        var fall = 1f;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= buffer.Length)
            {
                if (!wrap) return;
                index %= buffer.Length;
            }
            var t = i / (float)sampleRate;
            var hz = fromHz + (toHz - fromHz) * (i / (double)count);
            phase += hz / sampleRate;
            var shape = table != null ? Oscillator.Read(table, phase) : Oscillator.Sample(wave, phase, hz, sampleRate, harmonics);
            buffer[index] += amplitude * Shape(t, duration, attack, fall) * shape;
            fall *= fade;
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

    /// <summary>Brings the buffer to the loudness of its kind, its peaks under the ceiling.</summary>
    public static float[] Master(float[] buffer, AudioKind kind, int sampleRate = SampleRate) => ClipMaster.Master(buffer, kind, sampleRate);

    private static float Shape(float t, float duration, float attack, float fall)
    {
        var rise = attack > 0 ? MathF.Min(1, t / attack) : 1;
        var tail = MathF.Min(1, (duration - t) / 0.004f);
        return rise * fall * MathF.Max(0, tail);
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        var rise = attack > 0 ? MathF.Min(1, t / attack) : 1;
        var fall = MathF.Exp(-t / MathF.Max(decay, 1e-4f));
        // A short fade at the very end, so a note never stops on a click.
        var tail = MathF.Min(1, (duration - t) / 0.004f);
        return rise * fall * MathF.Max(0, tail);
    }
}
