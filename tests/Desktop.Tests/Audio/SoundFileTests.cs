/*
 * Runs the program in-process with its sound options and measures the WAV files it leaves behind.
 * Each test goes through Run, which captures both output streams and keeps the game's own data in
 * a subfolder, apart from the exported files. The samples are then read back and held against the
 * catalogue, the loudness targets and the expected length.
 */
using Desktop.Cli;
using Desktop.Tests.Cli;
using Engine;
using Game.Core.Audio;

namespace Desktop.Tests.Audio;

/// <summary>The sound a player can check without a sound card: every clip exported, and a level's whole mix recorded.</summary>
public sealed class SoundFileTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Every_exported_clip_has_a_full_band_rate_headroom_and_the_loudness_of_its_kind()
    {
        var folder = _data.File("sounds");
        Assert.Equal(ExitCodes.Ok, Run("--export-sounds", folder));

        // ToDictionary throws on a repeated name, so this also proves that clip names are unique;
        // two equal names would share one file.
        var kinds = SoundCatalogue.All().ToDictionary(c => c.name, c => c.kind);
        var files = Directory.GetFiles(folder, "*.wav");
        Assert.Equal(kinds.Count, files.Length);
        Assert.Contains($"Wrote {kinds.Count} sounds to {folder}", _out.ToString());
        // Misses are gathered rather than asserted one by one, so a single run reports every clip
        // that is off.
        var misses = new List<string>();
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var samples = WavFile.Read(file, out var rate, out var channels);
            var target = LoudnessTarget.For(kinds[name]);
            var peak = Loudness.PeakDb(samples);
            var loudness = Loudness.ShortTermDb(samples, rate);
            if (rate is not (44100 or 48000) || channels != 1) misses.Add($"{name}: {rate} Hz, {channels} channels");
            if (peak > Loudness.CeilingDb) misses.Add($"{name}: peak {peak:F2} dBFS");
            if (MathF.Abs(loudness - target.Db) > target.Tolerance) misses.Add($"{name}: loudness {loudness:F1} dBFS, {target.Kind} wants {target.Db}");
            if (target.Kind == AudioKind.Music && samples.Length != (int)(SoundExport.MusicSeconds * rate)) misses.Add($"{name}: {samples.Length} samples");
        }
        Assert.Empty(misses);
    }

    [Fact]
    public void An_export_into_a_folder_that_cannot_be_made_says_so_and_exits_2()
    {
        // A plain file stands where the parent folder should be, so creating the folder fails
        // whatever rights the user has.
        var blocker = _data.Write("file", "not a folder");
        Assert.Equal(ExitCodes.BadUsage, Run("--export-sounds", Path.Combine(blocker, "sounds")));
        Assert.Contains("cannot write the sounds to", _err.ToString());
    }

    [Fact]
    public void A_headless_level_records_its_whole_mix_to_a_stereo_file_under_full_scale()
    {
        var file = _data.File("fight.wav");
        Assert.Equal(ExitCodes.Ok, Run("--headless", "--level", "1", "--bot", "--frames", "600", "--seed", "3", "--record-audio", file));

        var samples = WavFile.Read(file, out var rate, out var channels);
        Assert.Equal((44100, 2), (rate, channels));
        // Stereo samples are interleaved, hence the halving. 600 frames make 10 s, or 441000
        // samples per channel; the 800 allowed short is just over one frame's 735.
        Assert.InRange(samples.Length / 2, 44100 * 10 - 800, 44100 * 10);
        Assert.True(Loudness.PeakDb(samples) <= Loudness.CeilingDb);
        Assert.True(Loudness.PeakDb(samples) > -30f, $"the fight is nearly silent: peak {Loudness.PeakDb(samples):F1} dBFS");
        Assert.Contains("Recorded 10.0 s of sound to " + file, File.ReadAllText(Path.Combine(_data.File("data"), "game.log")));
    }

    private int Run(params string[] args)
    {
        // Clearing first means the assertions see only the latest run's output.
        _out.GetStringBuilder().Clear();
        _err.GetStringBuilder().Clear();
        return Program.Run([.. args, "--data-dir", _data.File("data")], _out, _err);
    }
}
