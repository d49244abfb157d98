using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The world's sound on the device. Without a device it says so once and stays silent; the game
/// does not notice.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly bool _ready;
    private readonly List<ClipSound> _clips = new();
    private readonly Dictionary<AudioSource, SourceVoice> _voices = new();
    private long _frame;

    public RaylibAudio()
    {
        // Raylib's own complaint about a missing device would be a second line for one fact.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) Log.Warning("No sound device could be opened; the game plays without sound");
        else Raylib.SetAudioStreamBufferSizeDefault(SourceVoice.ChunkFrames);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_ready || clip.Samples.Length == 0) return;
        var voice = ClipSound.For(clip, this, _clips).NextVoice();
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        if (!_ready) return;
        _frame++;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.clip == null || source.clip.Samples.Length == 0) continue;
            if (!_voices.TryGetValue(source, out var voice)) _voices[source] = voice = new SourceVoice();
            voice.Seen = _frame;
            voice.Follow(source, ClipSound.For(source.clip, this, _clips));
        }
        // Sources that went away (hidden, destroyed, cleared) stop sounding.
        foreach (var (source, voice) in _voices)
        {
            if (voice.Seen == _frame) continue;
            voice.Dispose();
            _voices.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        foreach (var clip in _clips) clip.Unload();
        _clips.Clear();
        if (_ready) Raylib.CloseAudioDevice();
    }
}
