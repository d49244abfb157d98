using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// An audio clip on the device: its samples as one sound, the same through the wall low-pass as a
/// second (made when first needed), and aliases of both that share the samples, so one clip can ring
/// out on several voices at once. An alias is lent to a voice and handed back when it stops.
/// </summary>
internal sealed class ClipSound
{
    private readonly AudioClip _clip;
    private readonly Sound _dry;
    private Sound? _wet;
    private readonly List<Sound> _freeDry = new();
    private readonly List<Sound> _freeWet = new();
    private readonly List<Sound> _aliases = new();

    private ClipSound(RaylibAudio owner, AudioClip clip)
    {
        Owner = owner;
        _clip = clip;
        _dry = Load(clip.Samples, clip.SampleRate);
    }

    public RaylibAudio Owner { get; }

    /// <summary>The clip's sound on <paramref name="owner"/>, made on first use and kept on the clip.</summary>
    public static ClipSound For(AudioClip clip, RaylibAudio owner, List<ClipSound> made)
    {
        if (clip.DeviceHandle is ClipSound existing && existing.Owner == owner) return existing;
        var result = new ClipSound(owner, clip);
        made.Add(result);
        clip.DeviceHandle = result;
        return result;
    }

    public Sound TakeDry() => Take(_freeDry, _dry);

    public Sound TakeWet() => Take(_freeWet, _wet ??= Load(Muffler.Filter(_clip.Samples, _clip.SampleRate), _clip.SampleRate));

    public void GiveBackDry(Sound sound) => _freeDry.Add(sound);

    public void GiveBackWet(Sound sound) => _freeWet.Add(sound);

    public void Unload()
    {
        foreach (var alias in _aliases) Raylib.UnloadSoundAlias(alias);
        _aliases.Clear();
        Raylib.UnloadSound(_dry);
        if (_wet is { } wet) Raylib.UnloadSound(wet);
    }

    private Sound Take(List<Sound> free, Sound source)
    {
        if (free.Count > 0)
        {
            var last = free[^1];
            free.RemoveAt(free.Count - 1);
            return last;
        }
        var alias = Raylib.LoadSoundAlias(source);
        _aliases.Add(alias);
        return alias;
    }

    private static unsafe Sound Load(float[] samples, int sampleRate)
    {
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)Math.Max(1, sampleRate),
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
