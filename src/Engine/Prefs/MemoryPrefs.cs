/*
 * Keeps integers and strings in two dictionaries, and a key is in at most one of them because each
 * setter removes it from the other. Reading a key as the type it does not hold gives 0 or the
 * empty string. Group copies both dictionaries before it runs the action and puts the copies back
 * if that throws.
 */
namespace Engine;

/// <summary>Saved progress kept in memory only: worlds built for tests, and the fallback when no file can be kept.</summary>
public sealed class MemoryPrefs : IPrefs
{
    private Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts set calls, including those that store an equal value or whose group is later undone.
    /// </summary>
    public int Writes { get; private set; }

    public int GetInt(string key) => _ints.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        Writes++;
    }

    public string GetString(string key) => _strings.GetValueOrDefault(key) ?? "";

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value ?? "";
        Writes++;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Like the file store: a group that throws keeps none of its writes.</summary>
    public void Group(Action writes)
    {
        var ints = new Dictionary<string, int>(_ints, StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(_strings, StringComparer.Ordinal);
        try
        {
            writes();
        }
        catch
        {
            _ints = ints;
            _strings = strings;
            throw;
        }
    }

    public IReadOnlyList<KeyValuePair<string, string>> Snapshot()
    {
        var all = new List<KeyValuePair<string, string>>();
        foreach (var (k, v) in _ints) all.Add(new(k, v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        foreach (var (k, v) in _strings) all.Add(new(k, v));
        // No key is in both dictionaries, so no two entries tie and the order is fully determined.
        all.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return all;
    }
}
