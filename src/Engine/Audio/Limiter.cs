namespace Engine;

/// <summary>
/// A look-ahead peak limiter over interleaved frames, its gain linked across channels. The gain ramps
/// down over the look-ahead before a peak and recovers slowly after, and it never lets a sample out
/// above the ceiling: the gain at each frame is at most what that frame itself needs.
/// </summary>
public sealed class Limiter
{
    public const int LookaheadFrames = 64;

    private readonly int _channels;
    private readonly float _ceiling;
    private readonly float _release;
    private readonly float[] _delay;
    private readonly float[] _need = new float[LookaheadFrames + 1];
    private int _head;
    private int _held;
    private float _gain = 1f;

    public Limiter(int channels, int sampleRate, float ceiling, float releaseSeconds = 0.08f)
    {
        _channels = Math.Max(1, channels);
        _ceiling = ceiling;
        _release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        _delay = new float[(LookaheadFrames + 1) * _channels];
        Array.Fill(_need, 1f);
    }

    /// <summary>The gain of the last frame out (1 when nothing is being held down).</summary>
    public float Gain => _gain;

    /// <summary>Limits <paramref name="frames"/> in place; output lags input by <see cref="LookaheadFrames"/>.</summary>
    public void Process(Span<float> frames)
    {
        for (var f = 0; f + _channels <= frames.Length; f += _channels)
        {
            var peak = 0f;
            for (var c = 0; c < _channels; c++) peak = MathF.Max(peak, MathF.Abs(frames[f + c]));
            var slot = _head;
            for (var c = 0; c < _channels; c++) _delay[slot * _channels + c] = frames[f + c];
            if (_need[slot] < 1f) _held--;
            _need[slot] = peak > _ceiling ? _ceiling / peak : 1f;
            if (_need[slot] < 1f) _held++;
            _head = slot + 1 == _need.Length ? 0 : slot + 1;

            // The oldest frame in the ring goes out now; the ring's newer frames are its look-ahead.
            var outSlot = _head;
            _gain = MathF.Min(_held > 0 ? Ramp(outSlot) : 1f, _gain + (1f - _gain) * _release);
            // The clamp only catches the last bit of rounding in ceiling / peak * peak.
            for (var c = 0; c < _channels; c++) frames[f + c] = Math.Clamp(_delay[outSlot * _channels + c] * _gain, -_ceiling, _ceiling);
        }
    }

    // The highest gain that still reaches every coming frame's need by a straight ramp down.
    private float Ramp(int outSlot)
    {
        var ramp = 1f;
        var n = _need.Length;
        var step = 1f / n;
        for (var k = 0; k < n; k++)
        {
            var i = outSlot + k;
            var need = _need[i < n ? i : i - n];
            if (need < 1f) ramp = MathF.Min(ramp, need + (1f - need) * k * step);
        }
        return ramp;
    }

    /// <summary>Limits a whole mono buffer in place, with no lag: the look-ahead is flushed through.</summary>
    public static void LimitInPlace(float[] samples, int sampleRate, float ceiling)
    {
        var limiter = new Limiter(1, sampleRate, ceiling, 0.03f);
        var padded = new float[samples.Length + LookaheadFrames];
        samples.CopyTo(padded, 0);
        limiter.Process(padded);
        Array.Copy(padded, LookaheadFrames, samples, 0, samples.Length);
    }
}
