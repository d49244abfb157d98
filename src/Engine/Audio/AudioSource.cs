namespace Engine;

/// <summary>
/// A sound emitter: a looping or single clip with mute and volume, and one-shot plays. A source with a
/// spatial blend above 0 is placed in the world: its one-shots pan and fall with distance from the
/// listener (full up to <see cref="minDistance"/>, silent past <see cref="maxDistance"/>).
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool mute;
    public bool loop;
    public bool playOnAwake;
    public float volume = 1f;
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;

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

    /// <summary>Starts the clip: a looping one sounds until stopped, a single one plays through once.</summary>
    public void Play()
    {
        if (clip == null) return;
        isPlaying = true;
        if (!loop && !mute && isActiveAndEnabled) gameObject.World.Audio.QueueOneShot(clip, volume, this);
    }

    public void Stop() => isPlaying = false;

    /// <summary>Plays a clip once over whatever this source plays; a muted source stays silent.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || mute || !isActiveAndEnabled) return;
        gameObject.World.Audio.QueueOneShot(oneShot, volume * volumeScale, this);
    }
}
