/*
 * Mixes a frame's sound into interleaved stereo floats without a device. Render turns elapsed
 * seconds into whole sample frames, clears a reused block, lets MixVoice and MixLoops add to it,
 * then limits the sum, measures it and passes it to the optional WAV writer. Playback positions
 * live here rather than in the voices: one Slot per pool slot, and a dictionary entry per looping
 * source. Both carry over between calls, so consecutive blocks join without a gap.
 */
namespace Engine;

/// <summary>
/// The mix done in software, the way the device would hear it: every voice through its gain, pan and
/// muffle, every looping source, then the master limiter. Needs no device, so a headless run can
/// write what a player would have heard.
/// </summary>
public sealed class SoftwareMixer : IAudioOutput
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private readonly WavWriter? _writer;
    private readonly Limiter _limiter = new(Channels, SampleRate, Loudness.Ceiling);
    /// <summary>
    /// Slot i follows mixer.Voices[i]; both arrays take their length from VoiceLimit.Total.
    /// </summary>
    private readonly Slot[] _slots = new Slot[VoiceLimit.Total];
    private readonly Dictionary<AudioSource, double> _loops = new();
    /// <summary>
    /// Holds a third of a second, 14700 frames or 29400 floats, and is replaced only when a longer
    /// step needs more.
    /// </summary>
    private float[] _block = new float[SampleRate / 3 * Channels];
    private double _owed;
    private long _frames;
    private double _squares;

    public SoftwareMixer(WavWriter? writer = null)
    {
        _writer = writer;
        for (var i = 0; i < _slots.Length; i++) _slots[i] = new Slot();
    }

    /// <summary>The loudest sample mixed so far, after the limiter.</summary>
    public float Peak { get; private set; }

    /// <summary>The RMS level of everything mixed so far, both channels.</summary>
    public float Rms => _frames > 0 ? MathF.Sqrt((float)(_squares / (_frames * Channels))) : 0f;

    public float Seconds => _frames / (float)SampleRate;

    public void Render(AudioMixer mixer, float seconds)
    {
        // The fraction of a frame left over is carried to the next call, so the output keeps pace
        // with the clock. At 1/144 s a step is 306.25 frames: 306 are mixed, and the saved
        // quarters make about every fourth block 307.
        _owed += seconds * SampleRate;
        var frames = (int)_owed;
        _owed -= frames;
        if (_block.Length < frames * Channels) _block = new float[frames * Channels];
        var block = _block.AsSpan(0, frames * Channels);
        block.Clear();
        for (var i = 0; i < _slots.Length && i < mixer.Voices.Capacity; i++) MixVoice(_slots[i], ref mixer.Voices[i], block);
        MixLoops(mixer, block);
        _limiter.Process(block);
        foreach (var s in block)
        {
            Peak = MathF.Max(Peak, MathF.Abs(s));
            _squares += s * (double)s;
        }
        _frames += frames;
        _writer?.Write(block);
    }

    private static void MixVoice(Slot slot, ref Voice voice, Span<float> block)
    {
        // A changed generation means the pool reused or freed the slot, so the position and the
        // filter's memory of the old clip must go.
        if (voice.Generation != slot.Generation)
        {
            slot.Generation = voice.Generation;
            slot.Position = 0;
            slot.Filter = new Muffler(SampleRate);
        }
        if (!voice.Active) return;
        var clip = voice.Clip!;
        var samples = clip.Samples;
        // Clip samples per output frame: a 22050 Hz clip steps by 0.5, so each of its samples is
        // heard twice, with no interpolation.
        var step = clip.SampleRate / (double)SampleRate;
        var left = voice.Gain * Spatial.LeftGain(voice.Pan);
        var right = voice.Gain * Spatial.RightGain(voice.Pan);
        var muffle = voice.Muffle;
        for (var f = 0; f < block.Length; f += Channels)
        {
            var at = (int)slot.Position;
            if (at >= samples.Length) break;
            var dry = samples[at];
            // The filter is fed even when muffle is 0, so its state is current when a wall comes
            // between. Muffle 0 gives the dry sample, 1 the filtered one.
            var s = dry + (slot.Filter.Next(dry) - dry) * muffle;
            block[f] += s * left;
            block[f + 1] += s * right;
            slot.Position += step;
        }
    }

    private void MixLoops(AudioMixer mixer, Span<float> block)
    {
        var sources = mixer.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            var clip = source.clip;
            if (!source.loop || clip == null || clip.Samples.Length == 0) continue;
            if (!source.isPlaying)
            {
                // Forgetting the position makes a stopped source begin at its first sample when it
                // plays again.
                _loops.Remove(source);
                continue;
            }
            _loops.TryGetValue(source, out var position);
            // At the centre both sides have the same gain, 0.5 * 0.5 * (3 - 0.25) = 0.6875, so one
            // value serves both channels.
            var gain = mixer.SourceGain(source) * Spatial.LeftGain(Spatial.Centre);
            var step = clip.SampleRate / (double)SampleRate;
            for (var f = 0; f < block.Length; f += Channels)
            {
                var s = clip.Samples[(int)position] * gain;
                block[f] += s;
                block[f + 1] += s;
                position += step;
                // Subtracting the length instead of resetting to 0 keeps the fraction, so the
                // loop's period stays exact.
                if (position >= clip.Samples.Length) position -= clip.Samples.Length;
            }
            _loops[source] = position;
        }
    }

    private sealed class Slot
    {
        public int Generation;
        public double Position;
        /// <summary>
        /// Must not become readonly: Next changes the struct in place, and on a readonly field it
        /// would change a copy.
        /// </summary>
        public Muffler Filter;
    }
}
