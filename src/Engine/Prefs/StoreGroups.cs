using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The groups of writes of a <see cref="SqlitePrefs"/>: an undo list for the in-memory copy and
/// savepoints in the file, so that a group that throws leaves nothing behind in either. When the
/// file fails inside a group, the whole group is rolled back in the file (never half of it) and
/// its writes are kept in memory to be written again later, or, for a commit, taken back in memory too.
/// </summary>
internal sealed class StoreGroups
{
    private readonly record struct Undo(string Key, bool Existed, PrefValue Prior);

    private readonly List<Undo> _undo = new();
    private int _depth;

    public bool Active => _depth > 0;

    /// <summary>Whether the file has failed inside the current outermost group.</summary>
    public bool Failed { get; private set; }

    /// <summary>Remembers a key's value before a write inside a group changes it.</summary>
    public void Note(string key, Dictionary<string, PrefValue> values)
    {
        if (_depth == 0) return;
        _undo.Add(new Undo(key, values.TryGetValue(key, out var prior), prior));
    }

    /// <summary>A write to the file failed; inside a group that dooms the group's transaction.</summary>
    public void Fail()
    {
        if (_depth > 0) Failed = true;
    }

    /// <summary>
    /// Runs a group; true when it reached the file. With <paramref name="takeBackUnsaved"/>, an
    /// outermost group that did not reach the file is taken back in memory as well.
    /// </summary>
    public bool Run(Action writes, ProgressFile? file, Dictionary<string, PrefValue> values, HashSet<string> unsaved, bool takeBackUnsaved)
    {
        var mark = _undo.Count;
        var inFile = file is not null && !Failed && OnFile(file.BeginGroup);
        _depth++;
        try
        {
            writes();
        }
        catch
        {
            _depth--;
            TakeBack(values, mark);
            if (inFile && !Failed) OnFile(file!.UndoGroup);
            Finish(file, values, unsaved, inFile, false);
            throw;
        }
        _depth--;
        if (inFile && !Failed) OnFile(_depth == 0 ? file!.CommitGroup : file!.EndGroup);
        return Finish(file, values, unsaved, inFile, takeBackUnsaved);
    }

    // Closes the outermost group; false when its writes did not reach the file.
    private bool Finish(ProgressFile? file, Dictionary<string, PrefValue> values, HashSet<string> unsaved, bool inFile, bool takeBack)
    {
        if (_depth > 0) return !Failed;
        var saved = inFile && !Failed;
        if (Failed) file?.AbandonTransaction();
        if (!saved && takeBack)
        {
            var count = _undo.Count;
            TakeBack(values, 0);
            Log.Error($"Saved progress: a group of {count} writes could not be saved; none of it is kept");
        }
        else if (Failed)
        {
            foreach (var undo in _undo) unsaved.Add(undo.Key);
            Log.Error($"Saved progress: a group of {_undo.Count} writes was rolled back in the file; kept in memory and tried again with the next write");
        }
        _undo.Clear();
        Failed = false;
        return saved;
    }

    private void TakeBack(Dictionary<string, PrefValue> values, int mark)
    {
        for (var i = _undo.Count - 1; i >= mark; i--)
        {
            var undo = _undo[i];
            if (undo.Existed) values[undo.Key] = undo.Prior;
            else values.Remove(undo.Key);
        }
        _undo.RemoveRange(mark, _undo.Count - mark);
    }

    private bool OnFile(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (SqliteException e)
        {
            Failed = true;
            Log.Error($"Saved progress: a group of writes failed in the file ({e.Message})");
            return false;
        }
    }
}
