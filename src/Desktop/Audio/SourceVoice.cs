/*
 * Streams one looping clip to the device through a single unmanaged chunk buffer. The owner calls
 * Follow once a frame, which swaps streams when the clip changes, refills the buffers the device
 * has played out and sets the volume; _position carries the read place from one refill to the
 * next. Dispose ends the stream before it frees the chunk.
 */
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>What one looping source plays: its clip streamed round and round without a gap, at the gain the mixer gives it.</summary>
internal sealed unsafe class SourceVoice : IDisposable
{
    /// <summary>Frames per refill; the device's stream buffers are set to the same size.</summary>
    public const int ChunkFrames = 4096;

    private readonly float* _chunk = (float*)NativeMemory.Alloc(ChunkFrames, sizeof(float));
    private AudioClip? _clip;
    private bool _playing;
    private AudioStream _stream;
    private int _position;

    /// <summary>
    /// Frame number stamped by RaylibAudio.Render; a stale one gets this voice disposed.
    /// </summary>
    public long Seen { get; set; }

    public void Follow(AudioSource source, float gain)
    {
        var clip = source.clip!;
        if (clip != _clip) Restart(clip);
        if (!source.isPlaying)
        {
            if (_playing) Raylib.StopAudioStream(_stream);
            _playing = false;
            _position = 0;
            return;
        }
        while (Raylib.IsAudioStreamProcessed(_stream)) Refill(clip);
        Raylib.SetAudioStreamVolume(_stream, gain);
        if (!_playing) Raylib.PlayAudioStream(_stream);
        _playing = true;
    }

    /// <summary>
    /// The clip must hold at least one sample, which Render checks before Follow. A clip of 3000
    /// samples fills a chunk with all 3000 and then its first 1096, leaving _position at 1096.
    /// </summary>
    private void Refill(AudioClip clip)
    {
        var samples = clip.Samples;
        for (var i = 0; i < ChunkFrames; i++)
        {
            _chunk[i] = samples[_position];
            if (++_position == samples.Length) _position = 0;
        }
        Raylib.UpdateAudioStream(_stream, _chunk, ChunkFrames);
    }

    private void Restart(AudioClip clip)
    {
        Stop();
        _clip = clip;
        _stream = Raylib.LoadAudioStream((uint)Math.Max(1, clip.SampleRate), 32, 1);
    }

    private void Stop()
    {
        if (_clip != null)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
        _clip = null;
        _playing = false;
        _position = 0;
    }

    public void Dispose()
    {
        Stop();
        NativeMemory.Free(_chunk);
    }
}
