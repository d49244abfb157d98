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

    /// <summary>
    /// Runs <paramref name="writes"/> as one group that counts only once it is saved: when it cannot
    /// reach the file, none of its writes are kept, in memory either, and the answer is false. For
    /// grants that something outside the game (a store) forgets once they are answered.
    /// </summary>
    bool Commit(Action writes)
    {
        Group(writes);
        return true;
    }

    /// <summary>The data folder once a write of this run did not reach the file (or none can); null while every write has.</summary>
    string? UnsavedFolder => null;

    /// <summary>Every stored key and its value as text, sorted by key (ordinal).</summary>
    IReadOnlyList<KeyValuePair<string, string>> Snapshot();
}
