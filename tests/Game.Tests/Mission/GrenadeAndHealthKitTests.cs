/*
 * Plays level 1 with a chosen stock of grenades and health kits and checks what the G and H keys
 * do to the player, the health bar and the saved counts. Store fills the preferences, Enter boots
 * the level on them and returns the running game with its player, and the tests then press keys
 * through the game's driver. The last test swaps the in-memory store for a SQLite one and reads
 * its file through a separate connection.
 */
using Engine;
using Game.Core;
using Game.Mission;
using Game.Tests.Support;
using Kit;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Mission;

/// <summary>
/// The saved grenades and health kits in a real level: one comes off the key as it is used, at
/// once, and never below 0; with none left (or nothing to heal) the key does nothing.
/// </summary>
public class GrenadeAndHealthKitTests
{
    /// <summary>
    /// The level boots without the bot, so key presses come from the test alone, and three frames
    /// run before the manager's player is looked up.
    /// </summary>
    private static (GameHost Game, FPSPlayer Player) Enter(IPrefs prefs)
    {
        var game = GameHost.Create(prefs);
        LevelEntry.Boot(game.World, 1, bot: false, quitAtEnd: false);
        game.Frames(3);
        var player = GameManager.Instance!.fpsPlayer!.GetComponent<FPSPlayer>()!;
        // Enemies' shots must not move the health under test.
        player.invulnerable = true;
        return (game, player);
    }

    private static IPrefs Store(int grenades, int kits)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(ProgressKeys.GRENADE, grenades);
        prefs.SetInt(ProgressKeys.HEALTHKIT, kits);
        return prefs;
    }

    /// <summary>
    /// Thrown grenades are the active children of the "Grenades" object, so counting those gives
    /// the number in the air.
    /// </summary>
    private static int GrenadesInFlight()
    {
        var pool = GameObject.Find("Grenades")!.transform;
        var flying = 0;
        for (var i = 0; i < pool.childCount; i++)
            if (pool.GetChild(i).gameObject.activeSelf) flying++;
        return flying;
    }

    /// <summary>
    /// With 2 owned, three presses leave 1, 2, 2 in flight and 1, 0, 0 in the store. A negative
    /// count such as -3 throws nothing and is left as it stands.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 0, -3)]
    public void Each_press_of_G_throws_and_takes_one_grenade_until_none_is_left(int owned, int thrown, int left)
    {
        var (game, player) = Enter(Store(owned, 0));
        var thrower = player.grenades!;
        // Every throw stays in the air until the last press.
        thrower.cooldown = 0.2f;

        for (var press = 0; press < 3; press++)
        {
            game.Driver.Key(Key.G);
            Assert.Equal(Math.Min(press + 1, thrown), GrenadesInFlight());
            Assert.Equal(Math.Max(left, owned - press - 1), game.Prefs.GetInt(ProgressKeys.GRENADE));
            // One and a half cooldowns, 0.3 s, pass between presses, so a press that throws
            // nothing is down to the stock and not the cooldown.
            game.Advance(thrower.cooldown * 1.5f);
        }

        Assert.Equal(left, game.Prefs.GetInt(ProgressKeys.GRENADE));
        // The time stays at negative infinity until a press finds no grenade, which the third
        // press does in these rows.
        Assert.Equal(thrown < 3, thrower.emptyPressedAt > float.NegativeInfinity);
    }

    [Fact]
    public void H_heals_a_hurt_player_with_one_kit_and_does_nothing_unhurt_or_without_kits()
    {
        var (game, player) = Enter(Store(0, 1));
        var kits = player.GetComponent<HealthKits>()!;

        // At full health the press is only noted as unhurt, and the kit stays in the store.
        game.Driver.Key(Key.H);
        Assert.Equal(100f, player.hitPoints);
        Assert.Equal(1, game.Prefs.GetInt(ProgressKeys.HEALTHKIT));
        Assert.True(kits.unhurtPressedAt > float.NegativeInfinity);

        player.hitPoints = 40f;
        game.Driver.Key(Key.H);
        Assert.Equal(40f + kits.healAmount, player.hitPoints);
        Assert.Equal(0, game.Prefs.GetInt(ProgressKeys.HEALTHKIT));
        Assert.True(kits.healFlash > 0);

        // The player is hurt again but the one kit is gone, so health stays at 30 and the count
        // does not drop below 0.
        player.hitPoints = 30f;
        game.Driver.Key(Key.H);
        Assert.Equal(30f, player.hitPoints);
        Assert.Equal(0, game.Prefs.GetInt(ProgressKeys.HEALTHKIT));
        Assert.True(kits.emptyPressedAt > float.NegativeInfinity);
    }

    [Fact]
    public void The_health_bar_shows_the_healed_health_at_once()
    {
        var (game, player) = Enter(Store(0, 1));
        var bar = GameManager.Instance!.healthFillImage!;
        // Damage has to get through for this one hit, so the protection set by Enter is lifted and
        // then restored.
        player.invulnerable = false;
        player.ApplyDamage(60, null, false);
        player.invulnerable = true;
        Assert.Equal(0.4f, bar.fillAmount, 4);

        game.Driver.Key(Key.H);

        // 100 - 60 leaves 40, and a kit adds 50, so the bar reads 0.9 right after the key press
        // with no further wait.
        Assert.Equal(0.9f, bar.fillAmount, 4);
    }

    [Fact]
    public void A_kit_heals_no_higher_than_full_health_and_a_dead_player_cannot_use_one()
    {
        var (game, player) = Enter(Store(0, 2));
        var kits = player.GetComponent<HealthKits>()!;

        player.hitPoints = 95f;
        game.Driver.Key(Key.H);
        Assert.Equal(player.maximumHitPoints, player.hitPoints);

        // Half a point is above zero yet already counts as dead, so Use refuses and the second kit
        // is kept.
        player.hitPoints = 0.5f;
        Assert.False(kits.Use());
        Assert.Equal(1, game.Prefs.GetInt(ProgressKeys.HEALTHKIT));
    }

    [Fact]
    public void What_was_used_is_in_the_file_at_once_as_another_process_would_read_it_after_a_kill()
    {
        var folder = Path.Combine(Path.GetTempPath(), "stock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Never disposed, as if the program were killed.
            var store = SqlitePrefs.Open(folder, TimeProvider.System);
            store.SetInt(ProgressKeys.GRENADE, 3);
            store.SetInt(ProgressKeys.HEALTHKIT, 2);
            var (game, player) = Enter(store);
            game.Driver.Key(Key.G);
            player.hitPoints = 50f;
            game.Driver.Key(Key.H);

            // One throw takes 3 to 2 and one heal takes 2 to 1, read while the store is still
            // open.
            Assert.Equal(2, ReadFromFile(store.FilePath, ProgressKeys.GRENADE));
            Assert.Equal(1, ReadFromFile(store.FilePath, ProgressKeys.HEALTHKIT));
        }
        finally
        {
            // Pooled connections can keep the database file open and block the delete; a folder
            // that still cannot be removed does not fail the test.
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    // A second reader of the file, past the game's own copy in memory.
    private static long ReadFromFile(string file, string key)
    {
        using var other = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = "SELECT int_value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // SQLite integers arrive as long, and a missing row gives null, which throws here and
        // fails the test.
        return (long)command.ExecuteScalar()!;
    }
}
