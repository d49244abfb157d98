using Engine;

namespace Kit;

/// <summary>
/// Brings a made clip to its kind's loudness target with its peaks held under the ceiling: gain to the
/// target, a look-ahead limiter on the peaks, and again, until the loudness sits on the target.
/// </summary>
public static class ClipMaster
{
    // A little under −1 dBFS, so rounding to 16 bits can never reach it.
    private const float CeilingDb = Loudness.CeilingDb - 0.1f;

    public static float[] Master(float[] buffer, AudioKind kind, int sampleRate)
    {
        var target = LoudnessTarget.For(kind).Db;
        for (var pass = 0; pass < 5; pass++)
        {
            var loudness = Loudness.ShortTermDb(buffer, sampleRate);
            if (loudness <= -179f || MathF.Abs(loudness - target) < 0.2f) break;
            var gain = Loudness.FromDb(target - loudness);
            for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
            if (Loudness.PeakDb(buffer) > CeilingDb) Limiter.LimitInPlace(buffer, sampleRate, Loudness.FromDb(CeilingDb));
        }
        if (Loudness.PeakDb(buffer) > CeilingDb) Limiter.LimitInPlace(buffer, sampleRate, Loudness.FromDb(CeilingDb));
        return buffer;
    }
}
