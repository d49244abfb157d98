/*
 * Sets the player's volumes and switches, then checks the gain of a one-shot voice and that of a
 * looping source, which must agree. For a shot, master 0.5 times effects 0.4 gives 0.2, and music
 * at 0.8 gives 0.4.
 */
namespace Engine.Tests.Audio;

public class VolumeTests
{
    [Theory]
    [InlineData(AudioKind.Shot, 0.5f, 0.8f, 0.4f, true, true, 0.2f)]
    [InlineData(AudioKind.Music, 0.5f, 0.8f, 0.4f, true, true, 0.4f)]
    [InlineData(AudioKind.Shot, 1f, 1f, 1f, true, false, 0f)]
    [InlineData(AudioKind.Music, 1f, 1f, 1f, false, true, 0f)]
    [InlineData(AudioKind.Interface, 1f, 1f, 1f, false, true, 1f)]
    [InlineData(AudioKind.Shot, 2f, 1f, -1f, true, true, 0f)]
    public void The_players_volumes_and_switches_set_what_each_kind_plays_at(AudioKind kind, float master, float music, float effects,
        bool musicOn, bool effectsOn, float expected)
    {
        var rig = new AudioRig();
        var v = rig.Mixer.Volumes;
        (v.master, v.music, v.effects, v.musicOn, v.effectsOn) = (master, music, effects, musicOn, effectsOn);
        var clip = AudioRig.Clip(kind);
        rig.Play(clip, null);
        var loop = new GameObject("Loop").AddComponent<AudioSource>();
        loop.clip = clip;
        loop.loop = true;
        loop.Play();
        rig.Step();

        // A silenced sound still holds a voice: VoiceOf throws if none plays, even where the
        // expected gain is 0.
        Assert.Equal(expected, rig.VoiceOf(clip).Gain, 4);
        Assert.Equal(expected, rig.Mixer.SourceGain(loop), 4);
    }
}
