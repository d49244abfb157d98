namespace Engine;

/// <summary>A sound emitter: a looping or single clip with mute and volume, and one-shot plays.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool mute;
    public bool loop;
    public bool playOnAwake;
    public float volume = 1f;

    public bool isPlaying { get; private set; }

    protected internal override void OnEnable()
    {
        gameObject.World.Audio.Register(this);
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        isPlaying = false;
        gameObject.World.Audio.Unregister(this);
    }

    public void Play()
    {
        if (clip != null) isPlaying = true;
    }

    public void Stop() => isPlaying = false;

    /// <summary>Plays a clip once over whatever this source plays; a muted source stays silent.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || mute || !isActiveAndEnabled) return;
        gameObject.World.Audio.QueueOneShot(oneShot, volume * volumeScale, this);
    }
}
