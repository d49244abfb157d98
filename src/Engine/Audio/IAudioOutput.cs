namespace Engine;

/// <summary>Where the world's sound goes: the desktop's device, or nothing in headless runs.</summary>
public interface IAudioOutput
{
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Called once per frame with every live source, so looping sounds follow play, stop and mute.</summary>
    void Sync(IReadOnlyList<AudioSource> sources);
}
