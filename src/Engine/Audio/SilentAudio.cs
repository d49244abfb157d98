namespace Engine;

/// <summary>The output of a world without a sound device.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public void Render(AudioMixer mixer, float seconds) { }
}
