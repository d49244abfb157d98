using System.Numerics;

namespace Engine.Tests.Audio;

/// <summary>A world with a listening camera at the origin and helpers to play placed and unplaced sounds.</summary>
public sealed class AudioRig
{
    public AudioRig(float yawDegrees = 0)
    {
        World = new TestWorld().World;
        Ear = new GameObject("Ear").AddComponent<Camera>();
        Ear.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
    }

    public World World { get; }
    public Camera Ear { get; }
    public AudioMixer Mixer => World.Audio;

    public static AudioClip Clip(AudioKind kind = AudioKind.Shot, float seconds = 1f, string name = "clip")
    {
        var samples = new float[(int)(seconds * 44100)];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * 0.5f;
        return new AudioClip(name, samples, 44100, kind);
    }

    /// <summary>Plays <paramref name="clip"/> at <paramref name="at"/> from a fully placed source; null plays it unplaced.</summary>
    public AudioSource Play(AudioClip clip, Vector3? at, float volume = 1f)
    {
        var source = new GameObject("Emitter").AddComponent<AudioSource>();
        if (at is { } p)
        {
            source.transform.position = p;
            source.spatialBlend = 1f;
        }
        source.PlayOneShot(clip, volume);
        return source;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(TestWorld.Frame);
    }

    /// <summary>The live voice playing <paramref name="clip"/> (the first, if several).</summary>
    public Voice VoiceOf(AudioClip clip)
    {
        for (var i = 0; i < Mixer.Voices.Capacity; i++)
            if (Mixer.Voices[i].Active && Mixer.Voices[i].Clip == clip) return Mixer.Voices[i];
        throw new InvalidOperationException($"no voice plays {clip.name}");
    }

    public int Playing(AudioClip clip)
    {
        var n = 0;
        for (var i = 0; i < Mixer.Voices.Capacity; i++)
            if (Mixer.Voices[i].Active && Mixer.Voices[i].Clip == clip) n++;
        return n;
    }
}
