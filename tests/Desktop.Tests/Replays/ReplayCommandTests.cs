/*
 * Drives the command line inside the test process to record, replay and export levels, with every
 * command sharing one temporary data folder. Run is the way in: it empties both writers, adds the
 * folder to the arguments and returns the exit code, so an assertion on the text sees the latest
 * command alone. WithEnd forges a well-formed recording with another ending, which lets the tests
 * tell a mismatch from a file that cannot be read. The pruning test works on ReplayFolder
 * directly.
 */
using System.IO.Compression;
using Desktop.Cli;
using Desktop.Replays;
using Desktop.Tests.Cli;
using Engine.Replay;
using Game.Replay;

namespace Desktop.Tests.Replays;

/// <summary>The program records the levels it plays, and --replay plays one again and says whether it ended the same.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_level_played_is_recorded_and_replays_to_the_same_end_while_a_changed_end_or_a_bad_file_is_told_apart()
    {
        Assert.Equal(ExitCodes.Ok, Run("--headless", "--level", "1", "--bot", "--quit-at-end", "--seed", "3"));
        var file = Assert.Single(Directory.GetFiles(_data.File(ReplayFolder.FolderName), "*" + ReplayFolder.Extension));

        Assert.Equal(ExitCodes.Ok, Run("--dump-progress"));
        // Copied now because the next Run clears the writer. The dump and the raw database bytes
        // are both compared after the replay, to show that replaying a level leaves the player's
        // progress untouched.
        var saved = _out.ToString();
        var store = File.ReadAllBytes(_data.File("progress.db"));
        Assert.Equal(ExitCodes.Ok, Run("--replay", file, "--headless"));
        Assert.Contains("same end as recorded", _out.ToString());
        // The pattern wants a first digit from 1 to 9, so a replay that paid 0 cash fails.
        Assert.Matches(@"replayed: complete .* paid [1-9]\d* cash", _out.ToString());
        Assert.Equal(store, File.ReadAllBytes(_data.File("progress.db")));
        Assert.Equal(ExitCodes.Ok, Run("--dump-progress"));
        Assert.Equal(saved, _out.ToString());

        var changed = _data.File("changed.replay");
        // One extra kill in the end record is enough: the levels still play alike, but the end
        // reached no longer equals the one recorded.
        File.WriteAllBytes(changed, WithEnd(File.ReadAllBytes(file), end => end with { Kills = end.Kills + 1 }));
        Assert.Equal(ExitCodes.ReplayMismatch, Run("--replay", changed, "--headless"));
        Assert.Contains("DIFFERENT", _out.ToString());

        var junk = _data.Write("junk.replay", "not a replay");
        Assert.Equal(ExitCodes.ReplayRefused, Run("--replay", junk, "--headless"));
        Assert.Contains("cannot be played: it is not a replay file", _err.ToString());
    }

    [Fact]
    public void Only_the_newest_replays_are_kept_unless_starred()
    {
        var folder = new ReplayFolder(_data.File(ReplayFolder.FolderName));
        Directory.CreateDirectory(folder.Path);
        // Five files more than the limit, numbered from 01. The newest is expected to be 25 below,
        // which ties this test to a limit of 20.
        for (var i = 0; i < ReplayFolder.Kept + 5; i++) File.WriteAllText(Path.Combine(folder.Path, $"2026-01-{i + 1:00}_level-01{ReplayFolder.Extension}"), "x");
        var oldest = folder.Files()[^1];
        folder.Star(oldest, true);

        folder.Prune();

        var left = folder.Files();
        // The starred file does not use up a place: the 20 newest, 06 to 25, stay, and 01 stays
        // beside them, 21 in all.
        Assert.Equal(ReplayFolder.Kept + 1, left.Count);
        Assert.Contains(oldest, left);
        Assert.Contains("2026-01-25", Path.GetFileName(left[0]));
    }

    [Fact]
    public void The_bug_report_holds_the_newest_replay_both_logs_and_the_saved_keys()
    {
        Assert.Equal(ExitCodes.Ok, Run("--headless", "--level", "1", "--bot", "--quit-at-end"));
        // A second run is needed so that the report has a previous log as well as a current one.
        // The replay comes from the first run.
        Assert.Equal(ExitCodes.Ok, Run("--headless", "--frames", "3"));

        Assert.Equal(ExitCodes.Ok, Run("--export-report"));

        // The command prints the path of the archive, and Trim removes the line ending after it.
        using var zip = ZipFile.OpenRead(_out.ToString().Trim());
        var names = zip.Entries.Select(e => e.FullName.Replace('\\', '/')).ToList();
        Assert.Contains(names, n => n.StartsWith(ReplayFolder.FolderName + "/", StringComparison.Ordinal));
        Assert.Contains(LogSetup.FileName, names);
        Assert.Contains(LogSetup.PreviousFileName, names);
        using var progress = new StreamReader(zip.GetEntry(BugReport.ProgressEntry)!.Open());
        Assert.Contains("CASH=", progress.ReadToEnd());
    }

    private int Run(params string[] args)
    {
        _out.GetStringBuilder().Clear();
        _err.GetStringBuilder().Clear();
        return Program.Run([.. args, "--data-dir", _data.Path], _out, _err);
    }

    // The same recording with its end record rewritten, checksum and all, as a game that ended otherwise would write it.
    private static byte[] WithEnd(byte[] file, Func<ReplayEnd, ReplayEnd> change)
    {
        var (records, _) = ReplayReader.Read(new MemoryStream(file));
        var output = new MemoryStream();
        // The writer is disposed at the end of the loop, before the bytes are taken, so nothing it
        // still holds is lost. ToArray works on a closed MemoryStream too.
        using (var writer = new ReplayWriter(output))
            foreach (var record in records)
                writer.Write(record.Kind, record.Kind == RecordKind.End ? change(ReplayEnd.FromJson(record.Payload)).ToJson() : record.Payload);
        return output.ToArray();
    }
}
