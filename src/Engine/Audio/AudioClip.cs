namespace Engine;

/// <summary>A sound as mono samples in [-1, 1]; the desktop turns it into a device sound once.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float length => Samples.Length / (float)SampleRate;

    /// <summary>The device's handle for this clip, kept by the audio output.</summary>
    public object? DeviceHandle { get; set; }
}
