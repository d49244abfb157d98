using System.Numerics;

namespace Engine.Tests.Audio;

public class UnheardMixTests
{
    [Fact]
    public void Nobody_listening_leaves_the_mix_unworked_but_every_voice_starts_steals_ages_and_ends_as_when_heard()
    {
        var (heard, heardGains, heardHistory) = Run(new SilentAudio());
        var (unheard, unheardGains, unheardHistory) = Run(new NoListener());

        Assert.Equal(heard, unheard);
        Assert.Equal(heardHistory, unheardHistory);
        Assert.True(heardGains > 0);
        Assert.Equal(0f, unheardGains);
    }

    // Explosions past their kind's limit, near and far, with a wall and a moving ear: what gives way
    // depends on where the ear stands. Returns every slot of every frame, the summed gains and the history.
    private static (List<string> Slots, float Gains, string[] History) Run(IAudioOutput output)
    {
        var rig = new AudioRig();
        rig.Mixer.Output = output;
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.transform.position = new Vector3(0, 0, 6);
        wall.size = new Vector3(6, 6, 0.5f);
        var slots = new List<string>();
        var gains = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            rig.Ear.transform.position = new Vector3(0, 0, frame * 0.1f);
            if (frame % 20 == 0)
                for (var i = 0; i < 3; i++)
                    rig.Play(AudioRig.Clip(AudioKind.Explosion, 0.5f + i * 0.4f, $"boom{frame}-{i}"), new Vector3(i * 7, 0, 12 - i * 5));
            rig.Step();
            for (var slot = 0; slot < rig.Mixer.Voices.Capacity; slot++)
            {
                var v = rig.Mixer.Voices[slot];
                slots.Add($"{frame}/{slot}: {v.Generation} {v.Clip?.name} {v.Age}");
                gains += v.Gain;
            }
        }
        return (slots, gains, rig.Mixer.History.ToArray());
    }
}
