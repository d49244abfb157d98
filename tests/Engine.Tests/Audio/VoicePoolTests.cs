/*
 * Overfills the voice pool and checks who keeps a voice. Limits are counted per kind, taken from
 * VoiceLimit, so the tests follow the table instead of fixed numbers. Distinct clips let a test
 * ask which sound survived, while CountOf tells how many voices a kind holds. Sounds played
 * without a position stand for the player's own.
 */
using System.Numerics;

namespace Engine.Tests.Audio;

public class VoicePoolTests
{
    private static readonly int Explosions = VoiceLimit.For(AudioKind.Explosion);

    [Fact]
    public void A_kind_at_its_limit_gives_way_only_to_nearer_sounds_and_the_players_own()
    {
        var rig = new AudioRig();
        var far = new AudioClip[Explosions];
        for (var i = 0; i < Explosions; i++)
        {
            far[i] = AudioRig.Clip(AudioKind.Explosion, name: "far" + i);
            // Distances rise with the index, from 20 m up, so the last clips in the array are the
            // first that should give way.
            rig.Play(far[i], new Vector3(0, 0, 20 + i));
        }
        var farther = AudioRig.Clip(AudioKind.Explosion, name: "farther");
        var nearer = AudioRig.Clip(AudioKind.Explosion, name: "nearer");
        var own = AudioRig.Clip(AudioKind.Explosion, name: "own");
        var shot = AudioRig.Clip(AudioKind.Shot, name: "shot");

        // At 90 m this is farther than the sounds already playing, so it is turned away. The next
        // one, at 5 m, takes the voice of the farthest, and the player's own takes that of the
        // next farthest. No step runs in between: the choice is made when a sound is played.
        rig.Play(farther, new Vector3(0, 0, 90));
        rig.Play(nearer, new Vector3(0, 0, 5));
        rig.Play(own, null);
        rig.Play(shot, new Vector3(0, 0, 90));

        Assert.Equal(Explosions, rig.Mixer.Voices.CountOf(AudioKind.Explosion));
        Assert.Equal(0, rig.Playing(farther));
        Assert.Equal(1, rig.Playing(nearer));
        Assert.Equal(1, rig.Playing(own));
        // The two farthest made room; another kind has voices of its own.
        Assert.Equal(0, rig.Playing(far[^1]) + rig.Playing(far[^2]));
        Assert.Equal(1, rig.Playing(shot));
    }

    [Fact]
    public void A_burst_of_the_players_own_shots_past_the_limit_keeps_the_newest()
    {
        var rig = new AudioRig();
        var limit = VoiceLimit.For(AudioKind.Shot);
        var shots = new AudioClip[limit + 2];
        for (var i = 0; i < shots.Length; i++)
        {
            shots[i] = AudioRig.Clip(AudioKind.Shot, name: "shot" + i);
            rig.Play(shots[i], null);
            // Stepping between shots gives them different ages, which is what decides among sounds
            // that have no distance.
            rig.Step();
        }

        Assert.Equal(0, rig.Playing(shots[0]) + rig.Playing(shots[1]));
        for (var i = 2; i < shots.Length; i++) Assert.Equal(1, rig.Playing(shots[i]));
    }

    [Fact]
    public void The_pool_never_grows_and_every_kind_fits_in_it_at_once()
    {
        var rig = new AudioRig();
        var capacity = rig.Mixer.Voices.Capacity;
        foreach (var limit in VoiceLimit.Table)
        {
            var clip = AudioRig.Clip(limit.Kind, name: limit.Kind.ToString());
            // Three more than the limit are asked for, so a kind that overran its share would show
            // in the counts below.
            for (var i = 0; i < limit.Voices + 3; i++) rig.Play(clip, new Vector3(0, 0, 2 + i));
        }

        Assert.Equal(capacity, rig.Mixer.Voices.Capacity);
        // Checked after all kinds are filled, so it also proves that a later kind took no voices
        // from an earlier one.
        foreach (var limit in VoiceLimit.Table) Assert.Equal(limit.Voices, rig.Mixer.Voices.CountOf(limit.Kind));
    }
}
