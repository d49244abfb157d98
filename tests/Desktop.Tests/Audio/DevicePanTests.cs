using System.Numerics;
using Desktop.Audio;
using Desktop.Tests.Cli;
using Engine;

namespace Desktop.Tests.Audio;

/// <summary>
/// The pan as Raylib really mixes it, read off its mixed output on a null sound card: a sound at the
/// listener's left comes out of the left channel, one at the right out of the right, one ahead out of
/// both. Skipped where no sound library is installed, except on CI.
/// </summary>
public sealed class DevicePanTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_placed_voice_comes_out_on_the_side_it_is_heard_from()
    {
        using var card = NullSoundCard.Install(_folder.Path);
        Log.Book = new LogBook();
        using var audio = new RaylibAudio();
        audio.Open();
        if (!audio.Ready)
        {
            const string reason = "no sound device opens even on ALSA's null card (is libasound2 installed?)";
            if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail(reason + " (CI=true, so this fails instead of skipping)");
            throw new SkipException(reason);
        }
        var world = new World();
        new GameObject("Ear").AddComponent<Camera>();
        world.Audio.Output = audio;
        var tone = new float[22050];
        for (var i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(i * 2 * MathF.PI * 440 / 44100);

        var (leftL, leftR) = Heard(world, new AudioClip("left", tone, 44100, AudioKind.Shot), new Vector3(-2, 0, 0));
        var (rightL, rightR) = Heard(world, new AudioClip("right", tone, 44100, AudioKind.Shot), new Vector3(2, 0, 0));
        var (aheadL, aheadR) = Heard(world, new AudioClip("ahead", tone, 44100, AudioKind.Shot), new Vector3(0, 0, 2));

        Assert.True(leftL > 3 * leftR, $"left: {leftL} left, {leftR} right");
        Assert.True(rightR > 3 * rightL, $"right: {rightL} left, {rightR} right");
        Assert.Equal(aheadL, aheadR, 2);
        Assert.True(aheadL > 0.05f, $"ahead: {aheadL}");
    }

    // The null card takes samples as fast as Raylib mixes them, so a short wait hears the whole clip.
    private static (float Left, float Right) Heard(World world, AudioClip clip, Vector3 at)
    {
        for (var i = 0; i < 40; i++) world.Step(1f / 60f);
        var source = new GameObject("Emitter").AddComponent<AudioSource>();
        source.transform.position = at;
        source.spatialBlend = 1f;
        MasterLimiter.ResetPeaks();
        source.PlayOneShot(clip);
        world.Step(1f / 60f);
        Thread.Sleep(300);
        return (MasterLimiter.PeakLeft, MasterLimiter.PeakRight);
    }
}
