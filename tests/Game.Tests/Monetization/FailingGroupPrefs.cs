using Engine;

namespace Game.Tests.Monetization;

/// <summary>A store whose groups fail part-way, as a crash inside the group would: nothing of the group is kept.</summary>
internal sealed class FailingGroupPrefs(MemoryPrefs inner) : IPrefs
{
    public bool FailGroups { get; set; }

    public int GetInt(string key) => inner.GetInt(key);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public string GetString(string key) => inner.GetString(key);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    public IReadOnlyList<KeyValuePair<string, string>> Snapshot() => inner.Snapshot();

    public void Group(Action writes) => inner.Group(() =>
    {
        writes();
        if (FailGroups) throw new IOException("disk gone mid-group");
    });
}
