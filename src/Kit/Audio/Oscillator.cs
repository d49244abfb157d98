namespace Kit;

/// <summary>
/// Band-limited waveforms made additively: each is a sum of its harmonics, and only harmonics below
/// the Nyquist frequency are summed (the top ones faded in and out), so no partial folds back down
/// the band however a tone glides. Harmonics come from a recurrence, one sine and one cosine a sample.
/// </summary>
public static class Oscillator
{
    /// <summary>Harmonics summed at most: a low saw still reaches several kHz, and a sample stays cheap.</summary>
    public const int MaxHarmonics = 80;

    // Harmonics fade out over the top 10% below Nyquist, so a glide never switches one on with a click.
    private const double FadeShare = 0.1;

    /// <summary>A triangle's harmonics fall as 1/k²: past the 15th they are below −47 dB and not worth summing.</summary>
    public const int TriangleHarmonics = 15;

    /// <summary>
    /// The waveform at <paramref name="phase"/> (cycles) of a tone at <paramref name="hz"/>, in about [-1, 1],
    /// from at most <paramref name="harmonics"/> harmonics (fewer make a darker, cheaper tone).
    /// </summary>
    public static float Sample(Waveform wave, double phase, double hz, int sampleRate, int harmonics = MaxHarmonics)
    {
        var x = 2 * Math.PI * (phase - Math.Floor(phase));
        var s1 = Math.Sin(x);
        if (wave == Waveform.Sine) return (float)s1;
        if (wave == Waveform.Triangle) harmonics = Math.Min(harmonics, TriangleHarmonics);
        // Square and triangle have odd harmonics only: step two at a time, sin((k+2)x) = 2cos(2x)·sin(kx) − sin((k−2)x).
        var odd = wave != Waveform.Saw;
        var stride = odd ? 2 : 1;
        var twoCos = 2 * Math.Cos(stride * x);
        var nyquist = sampleRate / 2.0;
        var fadeFrom = nyquist * (1 - FadeShare);
        double previous = odd ? -s1 : 0, current = s1, sum = 0;
        for (var k = 1; k <= harmonics; k += stride)
        {
            var f = k * hz;
            if (f >= nyquist) break;
            var weight = f <= fadeFrom ? 1.0 : (nyquist - f) / (nyquist - fadeFrom);
            sum += weight * Amplitude(wave, k) * current;
            var next = twoCos * current - previous;
            previous = current;
            current = next;
        }
        return (float)sum;
    }

    /// <summary>Samples in one cycle of a <see cref="Table"/>: fine enough that reading between them costs nothing audible.</summary>
    public const int TableSize = 4096;

    private static readonly Dictionary<(Waveform, double, int, int), float[]> Tables = new();

    /// <summary>
    /// One cycle of a steady tone, made by <see cref="Sample"/> once and kept: a held note reads it
    /// instead of summing its harmonics at every sample. One extra sample at the end closes the loop.
    /// </summary>
    public static float[] Table(Waveform wave, double hz, int sampleRate, int harmonics = MaxHarmonics)
    {
        var key = (wave, hz, sampleRate, harmonics);
        lock (Tables)
        {
            if (Tables.TryGetValue(key, out var table)) return table;
            table = new float[TableSize + 1];
            for (var i = 0; i < TableSize; i++) table[i] = Sample(wave, i / (double)TableSize, hz, sampleRate, harmonics);
            table[TableSize] = table[0];
            Tables[key] = table;
            return table;
        }
    }

    /// <summary>The table at <paramref name="phase"/> (cycles), read between its samples.</summary>
    public static float Read(float[] table, double phase)
    {
        var x = (phase - Math.Floor(phase)) * TableSize;
        var i = (int)x;
        var t = (float)(x - i);
        return table[i] + (table[i + 1] - table[i]) * t;
    }

    private static double Amplitude(Waveform wave, int k) => wave switch
    {
        Waveform.Square => 4 / (Math.PI * k) * 0.7,
        Waveform.Triangle => 8 / (Math.PI * Math.PI * k * k) * (k % 4 == 1 ? 1 : -1),
        _ => 2 / (Math.PI * k) * (k % 2 == 1 ? -1 : 1),
    };
}
