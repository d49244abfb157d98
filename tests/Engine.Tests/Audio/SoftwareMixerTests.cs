/*
 * Runs the mixer into a WAV file and judges the result by reading that file back. Record builds a
 * scene with one sound, steps it for 20 frames and reduces the file to three figures, which the
 * placement test compares between scenes. The ceiling test drives the mixer itself, as it needs
 * its Peak and many voices at once. The tests write to the path made for their instance, and
 * Dispose deletes it.
 */
using System.Numerics;

namespace Engine.Tests.Audio;

/// <summary>The mix made without a device, as --record-audio writes it: placed, muffled and limited like the device's.</summary>
public sealed class SoftwareMixerTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"mix-{Guid.NewGuid():N}.wav");

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void A_sound_at_the_left_is_mixed_into_the_left_channel_and_one_behind_a_wall_loses_its_highs()
    {
        var (left, right, _) = Record(new Vector3(-3, 0, 0), wall: false, Noise(0.3f));
        Assert.True(left > 3 * right, $"left {left}, right {right}");

        // Both sounds lie straight ahead at 6 m, so the wall is the one difference between the two
        // recordings.
        var (_, _, clearHighs) = Record(new Vector3(0, 0, 6), wall: false, Noise(0.3f));
        var (_, _, hiddenHighs) = Record(new Vector3(0, 0, 6), wall: true, Noise(0.3f));
        Assert.True(hiddenHighs < clearHighs / 4, $"high share {hiddenHighs} behind the wall, {clearHighs} in the clear");
    }

    [Fact]
    public void The_mix_never_passes_the_ceiling_however_many_loud_voices_play()
    {
        var rig = new AudioRig();
        using (var writer = new WavWriter(File.Create(_path), SoftwareMixer.SampleRate, SoftwareMixer.Channels))
        {
            var mixer = new SoftwareMixer(writer);
            rig.Mixer.Output = mixer;
            var loud = new float[22050];
            for (var i = 0; i < loud.Length; i++) loud[i] = MathF.Sin(i * 0.02f) * 0.9f;
            // Ten copies of a 0.9 sine in step could add up to 9, far over full scale. Null leaves
            // them unplaced, so distance takes nothing off.
            for (var i = 0; i < 10; i++) rig.Play(new AudioClip("loud" + i, loud, 44100, AudioKind.Shot), null);
            rig.Step(40);
            Assert.True(mixer.Peak <= Loudness.Ceiling);
            // The lower bound shows that the mix was really pushed against the ceiling; silence
            // would pass the check above.
            Assert.True(mixer.Peak > Loudness.Ceiling * 0.99f);
        }
        // 735 samples is one 60th of a second at 44100 Hz. The clips end after 30 frames, yet the
        // file covers the full 40, so silence is written too.
        Assert.Equal(40 * 735, WavFile.Read(_path, out _, out _).Length / 2);
    }

    private static AudioClip Noise(float seconds)
    {
        var samples = new float[(int)(seconds * 44100)];
        // A fixed start value gives the same noise in each recording, which keeps the comparisons
        // repeatable.
        var state = 12345u;
        for (var i = 0; i < samples.Length; i++)
        {
            state = state * 1664525u + 1013904223u;
            // The upper 24 bits run from 0 to 16777215, so dividing by 8388608 and taking off 1
            // gives -1 up to just under 1.
            samples[i] = (state >> 8) / 8388608f - 1f;
        }
        return new AudioClip("noise", samples, 44100, AudioKind.Impact);
    }

    /// <summary>The RMS of each channel, and the share of the energy in sample-to-sample change (the highs).</summary>
    private (float Left, float Right, float Highs) Record(Vector3 at, bool wall, AudioClip clip)
    {
        var rig = new AudioRig();
        if (wall)
        {
            var box = new GameObject("Wall").AddComponent<BoxCollider>();
            box.transform.position = at * 0.5f;
            box.size = new Vector3(8, 8, 0.5f);
        }
        // The writer has to be disposed before the file is read, hence the block. A second
        // recording in the same test replaces the first.
        using (var writer = new WavWriter(File.Create(_path), SoftwareMixer.SampleRate, SoftwareMixer.Channels))
        {
            rig.Mixer.Output = new SoftwareMixer(writer);
            rig.Play(clip, at);
            rig.Step(20);
        }
        var mix = WavFile.Read(_path, out _, out _);
        double l = 0, r = 0, change = 0;
        // Starts at the second frame because the change is taken against the left sample one frame
        // back, at f - 2.
        for (var f = 2; f < mix.Length; f += 2)
        {
            l += mix[f] * mix[f];
            r += mix[f + 1] * mix[f + 1];
            change += (mix[f] - mix[f - 2]) * (mix[f] - mix[f - 2]);
        }
        // Dividing by the left channel's energy makes the share independent of loudness, so a
        // quieter sound does not pass for a duller one. The floor avoids dividing by zero when the
        // left channel is silent.
        return ((float)Math.Sqrt(l), (float)Math.Sqrt(r), (float)(change / Math.Max(l, 1e-12)));
    }
}
