/*
 * Checks that FirstRunSetup.Apply writes the starting values in a fixed order and as one group
 * that is kept whole or not at all. A recording store shows the order and the group's limits. A
 * real SqlitePrefs in a temporary directory shows what survives closing and reopening, and
 * FailingPrefs wraps such a store to break the run at a chosen write.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public sealed class FirstRunSetupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own directory and
    /// starts with an empty store; Dispose removes it again.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "first-run-tests", Guid.NewGuid().ToString("N"));

    public FirstRunSetupTests() => Log.Book = new LogBook();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Writes_every_first_run_value_in_order_as_one_group()
    {
        var prefs = new RecordingPrefs();

        FirstRunSetup.Apply(prefs);

        // The braces mark where the recorded group opens and closes; a write outside them would
        // change the sequence.
        var expected = new List<string>
        {
            "{",
            "FIRSTTIME=1", "MUSIC=1", "SOUND=1", "QUALITY=0", "M1911Equipped=1",
            "SELECTEDWEAPONFORUPGRADE=\"M1911\"", "SELECTEDWEAPON=1", "1Equipped=1", "SHIELDCOUNT=1",
        };
        // Burst level starts at 0 for the first seven weapons and at 1 for the last five; the
        // other three levels start at 1.
        var weapons = new (string Name, int Burst)[]
        {
            ("M1911", 0), ("Shotgun", 0), ("MP5", 0), ("AK47", 0), ("M4", 0), ("C46", 0), ("MK16", 0),
            ("AS50", 1), ("S32A", 1), ("KSR29", 1), ("DragonOv", 1), ("MSR", 1),
        };
        foreach (var (name, burst) in weapons)
            expected.AddRange([$"{name}DAMAGELEVEL=1", $"{name}BURSTLEVEL={burst}", $"{name}BULLETSLEVEL=1", $"{name}RANGELEVEL=1"]);
        expected.AddRange(["GIFTPENDING=1", "}"]);
        Assert.Equal(expected, prefs.Ops);
    }

    [Fact]
    public void The_set_up_reaches_the_file_whole()
    {
        // The store is disposed before the file is opened again, so the counts below come from
        // disk and not from memory.
        using (var store = SqlitePrefs.Open(_dir, TimeProvider.System)) FirstRunSetup.Apply(store);

        using var reopened = SqlitePrefs.Open(_dir, TimeProvider.System);
        // Nine general values, four levels for each of twelve weapons and GIFTPENDING make 58
        // keys.
        Assert.Equal(9 + 4 * 12 + 1, reopened.Snapshot().Count);
        Assert.Equal(1, reopened.GetInt("FIRSTTIME"));
        Assert.Equal(1, reopened.GetInt("MSRBURSTLEVEL"));
        Assert.Equal("M1911", reopened.GetString("SELECTEDWEAPONFORUPGRADE"));
    }

    /// <summary>
    /// The rows stop at the first write, at SHIELDCOUNT just before the weapon levels, and at
    /// GIFTPENDING, the last of the 58.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(58)]
    public void A_failure_part_way_leaves_no_first_run_value_behind(int failingWrite)
    {
        using (var store = SqlitePrefs.Open(_dir, TimeProvider.System))
        {
            var failing = new FailingPrefs(store, failingWrite);
            Assert.Throws<IOException>(() => FirstRunSetup.Apply(failing));
            Assert.Empty(store.Snapshot());
        }

        using var reopened = SqlitePrefs.Open(_dir, TimeProvider.System);
        Assert.Empty(reopened.Snapshot());
        // A missing key reads as 0, so the first-run mark is absent along with the rest.
        Assert.Equal(0, reopened.GetInt("FIRSTTIME"));
    }

    /// <summary>Passes writes on to a real store and throws at the given one, as a crash would stop them.</summary>
    private sealed class FailingPrefs(IPrefs inner, int failAt) : IPrefs
    {
        private int _writes;

        public int GetInt(string key) => inner.GetInt(key);
        public string GetString(string key) => inner.GetString(key);
        public bool HasKey(string key) => inner.HasKey(key);
        /// <summary>
        /// The group belongs to the real store, but the writes inside it still come through this
        /// wrapper and are counted. The exception therefore leaves through the inner Group, which
        /// has to discard what was written so far.
        /// </summary>
        public void Group(Action writes) => inner.Group(writes);
        public IReadOnlyList<KeyValuePair<string, string>> Snapshot() => inner.Snapshot();

        public void SetInt(string key, int value)
        {
            Count();
            inner.SetInt(key, value);
        }

        public void SetString(string key, string value)
        {
            Count();
            inner.SetString(key, value);
        }

        private void Count()
        {
            // Counts before the write is passed on, so with failAt 9 the store has received eight
            // writes.
            if (++_writes == failAt) throw new IOException("stopped at write " + failAt);
        }
    }
}
