/*
 * Turns the state of one AudioSource into Raylib playback. Each call to Follow compares the source
 * with what was kept from the last call, then starts, refills or stops to match. A loop owns an
 * audio stream fed through _chunk, while a single clip borrows a voice from the ClipSound passed
 * in. Restart makes the stream and Stop releases it.
 */
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// What one audio source plays: a looping clip streams its samples round and round without a gap;
/// a single clip plays once each time the source starts. Both follow the source's mute and volume.
/// </summary>
internal sealed unsafe class SourceVoice : IDisposable
{
    /// <summary>Frames per refill; the device's stream buffers are set to the same size.</summary>
    public const int ChunkFrames = 4096;

    /// <summary>
    /// Native memory that the garbage collector does not manage, so Dispose has to free it.
    /// </summary>
    private readonly float* _chunk = (float*)NativeMemory.Alloc(ChunkFrames, sizeof(float));
    private AudioClip? _clip;
    private bool _loop;
    private bool _playing;
    private AudioStream _stream;
    private int _position;

    public long Seen { get; set; }

    public void Follow(AudioSource source, ClipSound sound)
    {
        var clip = source.clip!;
        if (clip != _clip || source.loop != _loop) Restart(clip, source.loop);
        var volume = source.mute ? 0f : Math.Clamp(source.volume, 0f, 1f);
        if (_loop) FollowLoop(source.isPlaying, clip, volume);
        else FollowOnce(source.isPlaying, sound, volume);
    }

    private void FollowLoop(bool play, AudioClip clip, float volume)
    {
        if (!play)
        {
            if (_playing) Raylib.StopAudioStream(_stream);
            _playing = false;
            // Rewinds, so the next start plays from the first sample.
            _position = 0;
            return;
        }
        while (Raylib.IsAudioStreamProcessed(_stream)) Refill(clip);
        Raylib.SetAudioStreamVolume(_stream, volume);
        if (!_playing) Raylib.PlayAudioStream(_stream);
        _playing = true;
    }

    /// <summary>
    /// Acts only on the change from stopped to playing, which is also when the volume is set; a
    /// voice already sounding is left to finish.
    /// </summary>
    private void FollowOnce(bool play, ClipSound sound, float volume)
    {
        if (play && !_playing)
        {
            var voice = sound.NextVoice();
            Raylib.SetSoundVolume(voice, volume);
            Raylib.PlaySound(voice);
        }
        _playing = play;
    }

    /// <summary>
    /// A clip shorter than a chunk repeats within it. With 10000 samples, the third refill copies
    /// 8192 to 9999, then 0 to 2287, and leaves _position at 2288.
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

    private void Restart(AudioClip clip, bool loop)
    {
        Stop();
        _clip = clip;
        // An empty clip is not looped, as Refill would index past its end.
        _loop = loop && clip.Samples.Length > 0;
        if (_loop) _stream = Raylib.LoadAudioStream((uint)Math.Max(1, clip.SampleRate), 32, 1);
    }

    /// <summary>
    /// Can be called again without harm: a null _clip means no stream is held, and it makes the
    /// next Follow run Restart.
    /// </summary>
    public void Stop()
    {
        if (_loop && _clip != null)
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
