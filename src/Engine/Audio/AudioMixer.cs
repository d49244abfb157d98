using System.Numerics;

namespace Engine;

/// <summary>
/// The world's audio: live sources, and the voices of one-shots placed around the listener (the main
/// camera). Once a frame, after render, every voice's gain, pan and muffle are worked out again from
/// where the listener now stands (unless the output is not <see cref="IAudioOutput.Heard"/>), and the
/// output is handed the result. The player's volumes are applied here and nowhere else.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>How much quieter a sound is when level geometry stands between it and the listener.</summary>
    public const float OccludedGain = 0.45f;

    /// <summary>Seconds for the muffle to follow a wall coming between (so it fades, never clicks).</summary>
    public const float MuffleSeconds = 0.08f;

    // A ray stops this short of the sound, so a sound on a wall's face is not hidden by that wall.
    private const float OcclusionMargin = 0.3f;

    private readonly EnabledList<AudioSource> _sources = new();

    public IAudioOutput Output { get; set; } = new SilentAudio();

    /// <summary>The settings' volumes; the game sets them, the mixer applies them.</summary>
    public AudioVolumes Volumes { get; } = new();

    public VoicePool Voices { get; } = new();

    /// <summary>The layers whose colliders muffle a sound behind them: the level's geometry.</summary>
    public int OccluderLayers { get; set; } = 1;

    public Listener Listener { get; private set; } = Listener.Origin;

    /// <summary>The latest one-shots played, by clip name, for tests.</summary>
    public ClipHistory History { get; } = new(10_000);

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>What a source's own clip plays at: its volume, through the player's volumes, silent when muted.</summary>
    public float SourceGain(AudioSource source) =>
        source.mute || source.clip == null ? 0f : Math.Clamp(source.volume, 0f, 1f) * Volumes.For(source.clip.kind);

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void QueueOneShot(AudioClip clip, float volume, AudioSource from)
    {
        History.Add(clip.name);
        if (clip.Samples.Length == 0) return;
        var placed = from.spatialBlend > 0;
        var voice = new Voice
        {
            Clip = clip,
            Kind = clip.kind,
            Volume = volume,
            Placed = placed,
            Position = placed ? from.transform.position : Vector3.Zero,
            SpatialBlend = from.spatialBlend,
            MinDistance = from.minDistance,
            MaxDistance = from.maxDistance,
            Pan = Spatial.Centre,
        };
        var slot = Voices.Start(voice, Listener.Position);
        // A sound that starts behind a wall starts muffled.
        if (slot >= 0 && Output.Heard) Refresh(ref Voices[slot], from.gameObject.World.Physics, 1f);
    }

    internal void Flush(World world)
    {
        var camera = Camera.main;
        if (camera != null) Listener = Listener.Of(camera.transform);
        var seconds = world.Time.unscaledDeltaTime;
        var follow = MuffleSeconds > 0 ? Math.Clamp(seconds / MuffleSeconds, 0f, 1f) : 1f;
        var heard = Output.Heard;
        for (var i = 0; i < Voices.Capacity; i++)
        {
            ref var v = ref Voices[i];
            if (!v.Active) continue;
            if (v.Age >= v.Clip!.length) Voices.Free(i);
            else if (heard) Refresh(ref v, world.Physics, follow);
        }
        try
        {
            Output.Render(this, seconds);
        }
        catch (Exception e)
        {
            Log.Error($"Audio output failed: {e.GetType().Name}: {e.Message}");
        }
        for (var i = 0; i < Voices.Capacity; i++)
            if (Voices[i].Active) Voices[i].Age += seconds;
    }

    /// <summary>Works out a voice's gain, pan and muffle from the listener; the muffle moves <paramref name="follow"/> of the way to its target.</summary>
    private void Refresh(ref Voice v, PhysicsWorld physics, float follow)
    {
        var gain = v.Volume * Volumes.For(v.Kind);
        if (v.Placed)
        {
            var listener = Listener;
            var distance = Vector3.Distance(listener.Position, v.Position);
            var blend = Math.Clamp(v.SpatialBlend, 0f, 1f);
            gain *= Spatial.Rolloff(distance, blend, v.MinDistance, v.MaxDistance) * (1f - blend + blend * Spatial.Facing(listener, v.Position));
            v.Pan = Spatial.Centre + (Spatial.Pan(listener, v.Position) - Spatial.Centre) * blend;
            var target = Hidden(physics, listener.Position, v.Position, distance) ? blend : 0f;
            v.Muffle += (target - v.Muffle) * follow;
        }
        v.Gain = gain * (1f - (1f - OccludedGain) * v.Muffle);
    }

    private bool Hidden(PhysicsWorld physics, Vector3 ear, Vector3 at, float distance)
    {
        if (distance <= OcclusionMargin) return false;
        return physics.Raycast(ear, (at - ear) / distance, out _, distance - OcclusionMargin, OccluderLayers, false);
    }
}
