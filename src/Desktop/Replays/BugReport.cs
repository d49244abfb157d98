/*
 * Packs the newest replay, the current and previous logs and a text dump of the saved progress
 * into a dated zip inside the data folder. Export drives it: Add copies one file into the archive,
 * Dump fills the progress entry, and the archive's path goes to stdout. Missing pieces are left
 * out without an error, so a nearly empty folder still gives a report.
 */
using System.Globalization;
using System.IO.Compression;
using Desktop.Cli;
using Engine;

namespace Desktop.Replays;

/// <summary>--export-report: one archive for a bug report, with what a developer needs to see the fault.</summary>
public static class BugReport
{
    public const string ProgressEntry = "progress.txt";

    public static int Export(string dataDir, TextWriter stdout, TextWriter stderr)
    {
        if (!Directory.Exists(dataDir))
        {
            stderr.WriteLine($"steel-sentinel: no data folder at {dataDir}: nothing to report");
            return ExitCodes.BadUsage;
        }
        // The stamp goes down to the second and Create mode refuses an existing file, so a second
        // export within the same second ends in the catch below.
        var path = Path.Combine(dataDir, $"bug-report_{TimeProvider.System.GetLocalNow().ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture)}.zip");
        try
        {
            using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
            {
                var newest = new ReplayFolder(Path.Combine(dataDir, ReplayFolder.FolderName)).Files().FirstOrDefault();
                if (newest != null) Add(zip, newest, Path.Combine(ReplayFolder.FolderName, Path.GetFileName(newest)));
                Add(zip, Path.Combine(dataDir, LogSetup.FileName), LogSetup.FileName);
                Add(zip, Path.Combine(dataDir, LogSetup.PreviousFileName), LogSetup.PreviousFileName);
                // This entry must come last: in Create mode the archive allows one open entry at a
                // time, and this one stays open until the block ends.
                using var progress = new StreamWriter(zip.CreateEntry(ProgressEntry).Open());
                Dump(dataDir, progress);
            }
            // Disposing the zip writes its directory, so the path is printed only once the archive
            // is complete.
            stdout.WriteLine(path);
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"steel-sentinel: the bug report {path} could not be written: {e.Message}");
            return ExitCodes.Crashed;
        }
    }

    private static void Add(ZipArchive zip, string file, string entry)
    {
        // Only regular files with something in them: never a pipe or a device left in the folder.
        var info = new FileInfo(file);
        // Exists is tested first because Length throws for a missing file. Links are skipped too.
        if (!info.Exists || info.Length == 0 || info.LinkTarget != null) return;
        zip.CreateEntryFromFile(file, entry, CompressionLevel.Optimal);
    }

    private static void Dump(string dataDir, TextWriter output)
    {
        if (!File.Exists(Path.Combine(dataDir, SqlitePrefs.FileName)))
        {
            output.WriteLine("# no saved progress");
            return;
        }
        try
        {
            using var prefs = SqlitePrefs.Open(dataDir, TimeProvider.System);
            ProgressDump.Write(prefs, output);
        }
        catch (StoreLockedException)
        {
            // A locked store becomes a line in the entry, so the export goes on and keeps the logs
            // and the replay.
            output.WriteLine("# the game was running on this folder: the saved keys could not be read");
        }
    }
}
