/*
 * Places sounds around a listener at the origin, steps the world and reads the pan, gain and
 * muffle of the voice that plays them. The listener looks along +Z with +X to its right until it
 * is turned. Voices are looked up by clip, so the tests give each sound under test its own clip.
 * Expected gains start from a rolloff of 1 / distance.
 */
using System.Numerics;

namespace Engine.Tests.Audio;

public class SpatialMixingTests
{
    /// <summary>
    /// The pans furthest to either side lie the same width away from the centre.
    /// </summary>
    private const float Left = Spatial.Centre - Spatial.PanWidth;
    private const float Right = Spatial.Centre + Spatial.PanWidth;

    [Theory]
    [InlineData(0, -5, 0, Left, 1f)]
    [InlineData(0, 5, 0, Right, 1f)]
    [InlineData(0, 0, 5, Spatial.Centre, 1f)]
    [InlineData(0, 0, -5, Spatial.Centre, Spatial.BehindGain)]
    // Turned to face +X: what lay ahead now lies to the left, what lay to the left is behind.
    [InlineData(90, 0, 5, Left, 1f)]
    [InlineData(90, 0, -5, Right, 1f)]
    [InlineData(90, -5, 0, Spatial.Centre, Spatial.BehindGain)]
    public void A_placed_sound_pans_by_its_direction_from_the_listener(float yaw, float x, float z, float pan, float facing)
    {
        // With a yaw of 90 the listener faces +X and its right side points to -Z, so a sound at z
        // = -5 is expected at the right.
        var rig = new AudioRig(yaw);
        var clip = AudioRig.Clip();
        rig.Play(clip, new Vector3(x, 0, z));
        rig.Step();

        var voice = rig.VoiceOf(clip);
        Assert.Equal(pan, voice.Pan, 3);
        // Rolloff as before (min distance 1: 1/5 at 5 m), shaded when behind.
        Assert.Equal(0.2f * facing, voice.Gain, 3);
    }

    [Fact]
    public void A_playing_voice_turns_with_the_listener()
    {
        var rig = new AudioRig();
        var clip = AudioRig.Clip();
        rig.Play(clip, new Vector3(0, 0, 10));
        rig.Step();
        Assert.Equal(Spatial.Centre, rig.VoiceOf(clip).Pan, 3);

        // A quarter turn the other way faces -X, which brings the sound at +Z to the right. The
        // voice was started before the turn, so its pan must be worked out again while it plays.
        rig.Ear.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        rig.Step();

        Assert.Equal(Right, rig.VoiceOf(clip).Pan, 3);
    }

    [Fact]
    public void A_sound_behind_a_wall_is_muffled_and_quieter_and_clears_when_the_wall_goes()
    {
        var rig = new AudioRig();
        // The two runs of 30 frames take a whole second at 60 frames a second, so a clip of the
        // default one second could end before the last check.
        var clip = AudioRig.Clip(seconds: 3f);
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        // The wall fills z from 3.75 to 4.25, between the ear at 0 and the sound at 8.
        wall.transform.position = new Vector3(0, 0, 4);
        wall.size = new Vector3(6, 6, 0.5f);
        rig.Play(clip, new Vector3(0, 0, 8));
        rig.Step(30);

        var hidden = rig.VoiceOf(clip);
        Assert.Equal(1f, hidden.Muffle, 2);
        // Rolloff at 8 m leaves 1/8, and the wall scales that by the occluded gain.
        Assert.Equal(AudioMixer.OccludedGain / 8f, hidden.Gain, 3);

        // The voice keeps playing while the wall goes, so this checks that muffling is lifted from
        // a sound already under way.
        wall.gameObject.SetActive(false);
        rig.Step(30);

        var clear = rig.VoiceOf(clip);
        Assert.Equal(0f, clear.Muffle, 2);
        Assert.Equal(1f / 8f, clear.Gain, 3);
    }

    [Fact]
    public void Geometry_off_the_occluding_layers_and_the_surface_a_sound_sits_on_do_not_muffle_it()
    {
        var rig = new AudioRig();
        var clip = AudioRig.Clip();
        // Stands right between the ear and the sound; its layer alone keeps it from muffling.
        var body = new GameObject("Body") { layer = 9 }.AddComponent<BoxCollider>();
        body.transform.position = new Vector3(0, 0, 3);
        // An impact on the face of a wall: the sound sits on the wall the ray would end in.
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        // Half the depth of 0.5 taken from 6.25 puts the front face at z = 6, exactly where the
        // sound is.
        wall.transform.position = new Vector3(0, 0, 6.25f);
        wall.size = new Vector3(6, 6, 0.5f);
        rig.Play(clip, new Vector3(0, 0, 6f));
        rig.Step(10);

        // Compared without a tolerance, so even a slight muffle left after ten frames would fail.
        Assert.Equal(0f, rig.VoiceOf(clip).Muffle);
    }

    [Fact]
    public void Unplaced_sounds_play_centred_at_their_volume()
    {
        // The turned listener would shift the pan if an unplaced sound were treated as having a
        // direction.
        var rig = new AudioRig(45);
        var clip = AudioRig.Clip();
        rig.Play(clip, null, 0.7f);
        rig.Step();

        var voice = rig.VoiceOf(clip);
        Assert.False(voice.Placed);
        Assert.Equal(Spatial.Centre, voice.Pan);
        Assert.Equal(0.7f, voice.Gain, 4);
    }

    [Fact]
    public void A_voice_ends_with_its_clip()
    {
        var rig = new AudioRig();
        var clip = AudioRig.Clip(seconds: 0.5f);
        rig.Play(clip, null);
        // Half a second is 30 frames at 60 a second: after 29 the voice must still play, and after
        // 32 it must be gone.
        rig.Step(29);
        Assert.Equal(1, rig.Playing(clip));

        rig.Step(3);
        Assert.Equal(0, rig.Playing(clip));
    }
}
