using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// An audio clip on the device: one sound made from its samples, and a few aliases sharing them
/// so the same shot can ring out several times at once.
/// </summary>
internal sealed class ClipSound
{
    private const int Voices = 4;

    private readonly Sound[] _voices = new Sound[Voices];
    private int _next;

    private ClipSound(RaylibAudio owner, Sound sound)
    {
        Owner = owner;
        _voices[0] = sound;
        for (var i = 1; i < Voices; i++) _voices[i] = Raylib.LoadSoundAlias(sound);
    }

    public RaylibAudio Owner { get; }

    /// <summary>The clip's sound on <paramref name="owner"/>, made on first use and kept on the clip.</summary>
    public static unsafe ClipSound For(AudioClip clip, RaylibAudio owner, List<ClipSound> made)
    {
        if (clip.DeviceHandle is ClipSound existing && existing.Owner == owner) return existing;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var result = new ClipSound(owner, sound);
        made.Add(result);
        clip.DeviceHandle = result;
        return result;
    }

    /// <summary>A voice for a new one-shot: an idle one, or else the one that started longest ago.</summary>
    public Sound NextVoice()
    {
        for (var i = 0; i < Voices; i++)
        {
            var candidate = _voices[(_next + i) % Voices];
            if (Raylib.IsSoundPlaying(candidate)) continue;
            _next = (_next + i + 1) % Voices;
            return candidate;
        }
        var oldest = _voices[_next];
        _next = (_next + 1) % Voices;
        return oldest;
    }

    public void Unload()
    {
        for (var i = 1; i < Voices; i++) Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_voices[0]);
    }
}
