using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The world's sound on the device: a device voice for each slot of the mixer's pool, a stream for
/// each looping source, and the limiter on the mixed output. Without a device it says so once and
/// stays silent; the game does not notice. The device opens with <see cref="Open"/>, after the first
/// frame is on screen; until then nothing sounds.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private bool _ready;
    private bool _opened;
    private readonly List<ClipSound> _clips = new();
    private readonly DeviceVoice[] _voices = new DeviceVoice[VoiceLimit.Total];
    private readonly Dictionary<AudioSource, SourceVoice> _loops = new();
    private readonly List<AudioSource> _gone = new();
    private long _frame;

    public RaylibAudio()
    {
        for (var i = 0; i < _voices.Length; i++) _voices[i] = new DeviceVoice();
    }

    /// <summary>Opens the sound device, once; later calls do nothing.</summary>
    public void Open()
    {
        if (_opened) return;
        _opened = true;
        // Raylib's own complaint about a missing device would be a second line for one fact.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            Log.Warning("No sound device could be opened; the game plays without sound");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(SourceVoice.ChunkFrames);
        Raylib.AttachAudioMixedProcessor(&MasterLimiter.Process);
    }

    public bool Ready => _ready;

    public void Render(AudioMixer mixer, float seconds)
    {
        if (!_ready) return;
        for (var i = 0; i < _voices.Length && i < mixer.Voices.Capacity; i++) _voices[i].Follow(mixer.Voices[i], this, _clips);
        _frame++;
        var sources = mixer.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!source.loop || source.clip == null || source.clip.Samples.Length == 0) continue;
            if (!_loops.TryGetValue(source, out var loop)) _loops[source] = loop = new SourceVoice();
            loop.Seen = _frame;
            loop.Follow(source, mixer.SourceGain(source));
        }
        // Sources that went away (hidden, destroyed, cleared) stop sounding.
        foreach (var (source, loop) in _loops)
            if (loop.Seen != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            _loops[source].Dispose();
            _loops.Remove(source);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var voice in _voices) voice.Release();
        foreach (var loop in _loops.Values) loop.Dispose();
        _loops.Clear();
        foreach (var clip in _clips) clip.Unload();
        _clips.Clear();
        Raylib.DetachAudioMixedProcessor(&MasterLimiter.Process);
        Raylib.CloseAudioDevice();
    }
}
