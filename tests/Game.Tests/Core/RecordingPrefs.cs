/*
 * Logs writes and group edges to a list while an in-memory store holds the values, so a test can
 * check both the order of the writes and what they left behind; reads pass straight through
 * unlogged.
 */
using Engine;

namespace Game.Tests.Core;

/// <summary>Saved progress that records every operation in order, groups as "{" and "}".</summary>
public sealed class RecordingPrefs : IPrefs
{
    private readonly MemoryPrefs _inner = new();

    public List<string> Ops { get; } = new();

    public int GetInt(string key) => _inner.GetInt(key);

    public string GetString(string key) => _inner.GetString(key);

    public bool HasKey(string key) => _inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        Ops.Add($"{key}={value}");
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Ops.Add($"{key}=\"{value}\"");
        _inner.SetString(key, value);
    }

    public void Group(Action writes)
    {
        // Runs the writes directly, so SetInt and SetString calls made on this object inside the
        // action land between the two braces.
        Ops.Add("{");
        writes();
        Ops.Add("}");
    }

    public IReadOnlyList<KeyValuePair<string, string>> Snapshot() => _inner.Snapshot();
}
