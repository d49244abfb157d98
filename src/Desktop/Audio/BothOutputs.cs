using Engine;

namespace Desktop.Audio;

/// <summary>Hands each frame's sound to two outputs: the device, and a recording of it.</summary>
internal sealed class BothOutputs(IAudioOutput first, IAudioOutput second) : IAudioOutput
{
    public void Render(AudioMixer mixer, float seconds)
    {
        first.Render(mixer, seconds);
        second.Render(mixer, seconds);
    }
}
