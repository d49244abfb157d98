namespace Engine;

/// <summary>
/// The saved progress: a persistent map from keys to 32-bit integers or strings. A key never
/// written reads as 0 or as the empty string; no key is ever deleted.
/// </summary>
public interface IPrefs
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>Runs the writes of <paramref name="writes"/> as one group: all of them are kept, or none.</summary>
    void Group(Action writes);

    /// <summary>Every stored key and its value as text, sorted by key (ordinal).</summary>
    IReadOnlyList<KeyValuePair<string, string>> Snapshot();
}
