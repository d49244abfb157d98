using System.Globalization;
using Engine;
using Engine.Replay;
using Game.Replay;

namespace Desktop.Replays;

/// <summary>
/// The replays folder in the data folder: a new file for each level started, the newest
/// <see cref="Kept"/> kept, and any the player starred never removed.
/// </summary>
public sealed class ReplayFolder(string path)
{
    public const string FolderName = "replays";
    public const string Extension = ".replay";
    public const string StarExtension = ".star";
    public const int Kept = 20;

    public string Path { get; } = path;

    /// <summary>The file of the newest recording this folder made.</summary>
    public string? LastCreated { get; private set; }

    /// <summary>The file a replay's id (its file name) names in this folder, and only in it.</summary>
    public string PathOf(string id) => System.IO.Path.Combine(Path, System.IO.Path.GetFileName(id));

    /// <summary>Opens the file for a new recording; null (and a log line) when the folder cannot take one.</summary>
    public Stream? Create(ReplayHeader header)
    {
        try
        {
            Directory.CreateDirectory(Path);
            var stamp = DateTimeOffset.TryParse(header.Started, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
                ? at.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) : "undated";
            var name = $"{stamp}_level-{header.Level:00}";
            for (var n = 1; ; n++)
            {
                var file = System.IO.Path.Combine(Path, (n == 1 ? name : $"{name}_{n}") + Extension);
                if (File.Exists(file)) continue;
                var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.Read, 4096);
                LastCreated = file;
                return stream;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replay: no recording of level {header.Level}: {Path} cannot take a file ({e.Message})");
            return null;
        }
    }

    /// <summary>The replay files, newest first.</summary>
    public IReadOnlyList<string> Files()
    {
        if (!Directory.Exists(Path)) return [];
        try
        {
            return new DirectoryInfo(Path).EnumerateFiles("*" + Extension)
                .OrderByDescending(f => f.Name, StringComparer.Ordinal)
                .Select(f => f.FullName).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replay: {Path} cannot be listed ({e.Message})");
            return [];
        }
    }

    public bool IsStarred(string file) => File.Exists(file + StarExtension);

    public void Star(string file, bool starred)
    {
        try
        {
            if (starred) File.WriteAllBytes(file + StarExtension, []);
            else File.Delete(file + StarExtension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replay: the star of {System.IO.Path.GetFileName(file)} could not be {(starred ? "set" : "removed")} ({e.Message})");
        }
    }

    /// <summary>The kept replays for the list, newest first; one that cannot be read is left out with a log line.</summary>
    public IReadOnlyList<ReplaySummary> Summaries()
    {
        var list = new List<ReplaySummary>();
        foreach (var file in Files())
        {
            try
            {
                var info = new FileInfo(file);
                if (info.Length < ReplayWriter.Signature.Length + 1) continue;
                using var stream = File.OpenRead(file);
                var (records, _) = ReplayReader.Read(stream);
                if (records.Count == 0 || records[0].Kind != RecordKind.Header) continue;
                var header = ReplayHeader.FromJson(records[0].Payload);
                var end = records[^1].Kind == RecordKind.End ? ReplayEnd.FromJson(records[^1].Payload) : null;
                list.Add(new ReplaySummary(System.IO.Path.GetFileName(file), header.Started, header.Level, end?.Outcome ?? ReplayEnd.Stopped,
                    end?.Seconds ?? 0, end?.Kills ?? 0, IsStarred(file), header.Rules == ReplayRules.Current));
            }
            catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Replay: {System.IO.Path.GetFileName(file)} is left out of the list: {e.Message}");
            }
        }
        return list;
    }

    /// <summary>Removes all but the newest <see cref="Kept"/> unstarred replays.</summary>
    public void Prune()
    {
        var unstarred = Files().Where(f => !IsStarred(f)).Skip(Kept);
        foreach (var file in unstarred)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Replay: an old replay could not be removed ({e.Message})");
            }
        }
    }
}
