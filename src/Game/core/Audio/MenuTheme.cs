using Engine;
using Kit;

namespace Game.Core.Audio;

/// <summary>
/// The menu's background track: eight bars in A minor at 96 beats a minute, drums, a pulsing bass,
/// pads and, in the second half, an arpeggio. Tails that run past the end are written at the start,
/// so the track loops without a seam.
/// </summary>
public static class MenuTheme
{
    public const int SampleRate = Synth.SampleRate;
    public const float Beat = 60f / 96f;
    public const int Bars = 8;
    public const float Seconds = Bars * 4 * Beat;

    // Root of each bar and the chord above it (Am F C G Am F G E).
    private static readonly float[] Roots = [110f, 87.31f, 130.81f, 98f, 110f, 87.31f, 98f, 82.41f];
    private static readonly float[][] Chords =
    [
        [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [261.63f, 329.63f, 392f], [196f, 246.94f, 293.66f],
        [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f], [164.81f, 207.65f, 246.94f],
    ];

    public static float[] Make()
    {
        var b = Synth.Buffer(Seconds, SampleRate);
        var noise = new NoiseSource(7);
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * 4 * Beat;
            foreach (var hz in Chords[bar])
                Tone(b, barStart, 4 * Beat + 0.6f, hz, 0.07f, Waveform.Triangle, 0.35f, 2.5f);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var at = barStart + eighth * Beat / 2;
                var root = eighth % 4 == 3 ? Roots[bar] * 2 : Roots[bar];
                Tone(b, at, Beat / 2, root, 0.3f, Waveform.Saw, 0.004f, 0.11f);
                if (eighth % 2 == 1) Synth.Noise(b, at, 0.06f, 0.07f, ref noise, 0.0005f, 0.012f, 0f, true, SampleRate);
                if (bar >= 4) Tone(b, at, Beat, Chords[bar][eighth % 3] * 2, 0.05f, Waveform.Triangle, 0.003f, 0.16f);
            }
            for (var beat = 0; beat < 4; beat++)
            {
                var at = barStart + beat * Beat;
                Synth.Tone(b, at, 0.28f, 125, 42, 0.75f, Waveform.Sine, 0.001f, 0.09f, true, SampleRate);
                if (beat % 2 == 1)
                {
                    Synth.Noise(b, at, 0.18f, 0.22f, ref noise, 0.001f, 0.06f, 0.35f, true, SampleRate);
                    Synth.Tone(b, at, 0.12f, 200, 170, 0.18f, Waveform.Triangle, 0.001f, 0.04f, true, SampleRate);
                }
            }
        }
        return Synth.Master(b, AudioKind.Music, SampleRate);
    }

    // The bass saw keeps its first 32 harmonics: warm, and cheap to make at start-up.
    private static void Tone(float[] b, float at, float duration, float hz, float amplitude, Waveform wave, float attack, float decay) =>
        Synth.Tone(b, at, duration, hz, hz, amplitude, wave, attack, decay, true, SampleRate, 32);
}
