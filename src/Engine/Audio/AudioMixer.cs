namespace Engine;

/// <summary>The world's audio: live sources and the one-shots of this frame, handed to the output after render.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<(AudioClip Clip, float Volume)> _oneShots = new();

    public IAudioOutput Output { get; set; } = new SilentAudio();

    /// <summary>The settings' volumes; the game sets them, the mixer applies them.</summary>
    public AudioVolumes Volumes { get; } = new();

    /// <summary>The latest one-shots played, by clip name, for tests.</summary>
    public ClipHistory History { get; } = new(10_000);

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void QueueOneShot(AudioClip clip, float volume, AudioSource from)
    {
        _oneShots.Add((clip, volume));
        History.Add(clip.name);
    }

    internal void Flush()
    {
        try
        {
            for (var i = 0; i < _oneShots.Count; i++) Output.PlayOneShot(_oneShots[i].Clip, _oneShots[i].Volume);
            Output.Sync(_sources);
        }
        catch (Exception e)
        {
            Log.Error($"Audio output failed: {e.GetType().Name}: {e.Message}");
        }
        _oneShots.Clear();
    }
}
