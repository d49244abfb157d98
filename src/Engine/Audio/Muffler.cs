namespace Engine;

/// <summary>The low-pass of a sound heard through a wall: two one-pole stages at 900 Hz, the same live and offline.</summary>
public struct Muffler
{
    public const float CutoffHz = 900f;

    private readonly float _a;
    private float _one;
    private float _two;

    public Muffler(int sampleRate) => _a = 1f - MathF.Exp(-2f * MathF.PI * CutoffHz / sampleRate);

    public float Next(float x)
    {
        _one += _a * (x - _one);
        _two += _a * (_one - _two);
        return _two;
    }

    public static float[] Filter(ReadOnlySpan<float> samples, int sampleRate)
    {
        var m = new Muffler(sampleRate);
        var result = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) result[i] = m.Next(samples[i]);
        return result;
    }
}
