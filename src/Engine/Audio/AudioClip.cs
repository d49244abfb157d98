namespace Engine;

/// <summary>
/// A sound as mono samples in [-1, 1], of a kind; the desktop turns it into a device sound once. A
/// clip can be made on first use of its samples, so a long one costs nothing in a run that never plays it.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private Func<float[]>? _make;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, AudioKind kind = AudioKind.Interface)
    {
        this.name = name;
        _samples = samples;
        SampleRate = sampleRate;
        this.kind = kind;
    }

    public AudioClip(string name, Func<float[]> make, int sampleRate, AudioKind kind)
    {
        this.name = name;
        _make = make;
        SampleRate = sampleRate;
        this.kind = kind;
    }

    public string name { get; }
    public int SampleRate { get; }
    public AudioKind kind { get; }

    public float[] Samples
    {
        get
        {
            if (_samples == null)
            {
                _samples = _make!();
                _make = null;
            }
            return _samples;
        }
    }

    public float length => Samples.Length / (float)SampleRate;

    /// <summary>The device's handle for this clip, kept by the audio output.</summary>
    public object? DeviceHandle { get; set; }
}
