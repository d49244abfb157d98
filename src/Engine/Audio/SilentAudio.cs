namespace Engine;

/// <summary>The output of a world without a sound device.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public void PlayOneShot(AudioClip clip, float volume) { }

    public void Sync(IReadOnlyList<AudioSource> sources) { }
}
