namespace Engine;

/// <summary>
/// Measures of a clip's level. Loudness here is the RMS of the loudest 50 ms window (hop 5 ms), in
/// dBFS: short enough that a click and an explosion are measured alike, long enough to follow the ear
/// rather than single samples.
/// </summary>
public static class Loudness
{
    /// <summary>The highest peak any clip may reach: −1 dBFS, headroom for the mix and for 16-bit files.</summary>
    public const float CeilingDb = -1f;

    public const float WindowSeconds = 0.05f;

    public static float Ceiling => FromDb(CeilingDb);

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);

    public static float ToDb(float level) => level > 1e-9f ? 20f * MathF.Log10(level) : -180f;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        return max;
    }

    public static float PeakDb(ReadOnlySpan<float> samples) => ToDb(Peak(samples));

    /// <summary>The loudest 50 ms window's RMS in dBFS (a clip shorter than the window is measured whole).</summary>
    public static float ShortTermDb(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.IsEmpty) return -180f;
        var window = Math.Min(samples.Length, Math.Max(1, (int)(WindowSeconds * sampleRate)));
        var hop = Math.Max(1, window / 10);
        var sum = 0.0;
        for (var i = 0; i < window; i++) sum += samples[i] * (double)samples[i];
        var best = sum;
        var at = 0;
        while (at + window + hop <= samples.Length)
        {
            for (var i = 0; i < hop; i++)
            {
                sum -= samples[at + i] * (double)samples[at + i];
                sum += samples[at + window + i] * (double)samples[at + window + i];
            }
            at += hop;
            best = Math.Max(best, sum);
        }
        return ToDb(MathF.Sqrt((float)(Math.Max(best, 0) / window)));
    }
}
