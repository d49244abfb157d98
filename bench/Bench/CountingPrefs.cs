using Engine;

namespace Bench;

/// <summary>The saved progress with a count of writes, so frames that write can be told apart.</summary>
public sealed class CountingPrefs(IPrefs inner) : IPrefs
{
    public long Writes { get; private set; }

    public int GetInt(string key) => inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        Writes++;
        inner.SetInt(key, value);
    }

    public string GetString(string key) => inner.GetString(key);

    public void SetString(string key, string value)
    {
        Writes++;
        inner.SetString(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void Group(Action writes) => inner.Group(writes);

    public IReadOnlyList<KeyValuePair<string, string>> Snapshot() => inner.Snapshot();
}
