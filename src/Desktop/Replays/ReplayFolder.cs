using System.Globalization;
using Engine;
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
                return new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.Read, 4096);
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
