/*
 * Boots the whole game at a chosen level through LevelEntry and works it from outside: clicks,
 * keys, label texts and the positions of HUD elements. Enter is the common start and hands back
 * the host, the scene's GameManager and, if asked, the LevelWatch. Input takes effect as frames
 * run, so tests step or advance the game before they look.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Mission;
using Game.Mission.Hud;
using Game.Scenes.Game;
using Game.Tests.Support;
using Kit;

namespace Game.Tests.Mission;

/// <summary>The real game scene, entered straight at a level: its wiring, its buttons by path, the cursor and ESC.</summary>
public class GameSceneTests
{
    private static (GameHost Game, GameManager Manager) Enter(int level, IPrefs? prefs = null, bool quitAtEnd = false) =>
        Enter(level, prefs, quitAtEnd, out _);

    private static (GameHost Game, GameManager Manager) Enter(int level, IPrefs? prefs, bool quitAtEnd, out LevelWatch watch)
    {
        var game = GameHost.Create(prefs);
        watch = LevelEntry.Boot(game.World, level, bot: false, quitAtEnd);
        // Lets the scene and its level load and settle. The host calls made on the way are then
        // cleared, so a test sees just those it causes.
        game.Frames(3);
        game.Host.Calls.Clear();
        return (game, GameManager.Instance ?? throw new InvalidOperationException("no game manager"));
    }

    [Theory]
    [InlineData(true, LevelOutcome.Complete)]
    [InlineData(false, LevelOutcome.Failed)]
    public void The_watch_records_how_the_level_ended_and_quits_once_its_panel_shows(bool win, LevelOutcome outcome)
    {
        var (game, m) = Enter(2, null, quitAtEnd: true, out var watch);

        // Reports kills straight to the manager until the total is reached, so no enemy has to be
        // shot; the losing case deals the player 1000 damage instead.
        if (win) while (m.enemyKilled < m.totalEnemies) m.OnEnemyKilled();
        else m.fpsPlayer!.GetComponent<FPSPlayer>()!.ApplyDamage(1000, null, false);
        // 0.4 s is short of both panel delays, 0.5 s after a death and 2 s after the last kill.
        // With the next 1.7 s the total is 2.1 s, past both.
        game.Advance(0.4f);
        Assert.Equal(LevelOutcome.Playing, watch.outcome);
        Assert.False(game.World.App.QuitRequested);
        game.Advance(1.7f);

        Assert.Equal(outcome, watch.outcome);
        Assert.True(game.World.App.QuitRequested);
    }

    /// <summary>
    /// Scene objects carry the names of the manager's fields, which is what lets other tests look
    /// up labels with nameof. An unassigned field fails too, as its name reads null.
    /// </summary>
    [Fact]
    public void Every_field_is_assigned_to_an_object_named_after_it()
    {
        var (_, m) = Enter(1);

        (string Field, Component? Held)[] components =
        [
            (nameof(m.enemyKilledText), m.enemyKilledText), (nameof(m.headShotText), m.headShotText),
            (nameof(m.cashRewardText), m.cashRewardText), (nameof(m.goldRewardText), m.goldRewardText),
            (nameof(m.shieldCountText), m.shieldCountText), (nameof(m.healthFillImage), m.healthFillImage),
            (nameof(m.shieldHalthFillImage), m.shieldHalthFillImage),
        ];
        foreach (var (field, held) in components) Assert.Equal(field, held?.name);
        (string Field, GameObject? Held)[] objects =
        [
            (nameof(m.fpsPlayer), m.fpsPlayer), (nameof(m.uiCanvas), m.uiCanvas), (nameof(m.gamePlayPanel), m.gamePlayPanel),
            (nameof(m.pausePanel), m.pausePanel), (nameof(m.levelCompletePanel), m.levelCompletePanel),
            (nameof(m.levelFailPanel), m.levelFailPanel), (nameof(m.loadingPanel), m.loadingPanel), (nameof(m.shopPanel), m.shopPanel),
        ];
        foreach (var (field, held) in objects) Assert.Equal(field, held?.name);
        // The exception: this button is named after the method it presses, as the paths clicked
        // elsewhere are, not after its field.
        Assert.Equal(nameof(GameManager._DoubleRewardButton), m.doubleRewardButton?.name);
    }

    [Fact]
    public void Straight_into_a_level_from_a_fresh_store_runs_the_first_run_set_up_and_starts_on_the_point()
    {
        var (game, m) = Enter(23);

        Assert.Equal(1, game.Prefs.GetInt(ProgressKeys.FIRSTTIME));
        Assert.Equal(1, game.Prefs.GetInt(ProgressKeys.SlotEquipped(1)));
        // Asking for level 23 must also select mode 3, the mode it belongs to.
        Assert.Equal((3, 23), (game.Prefs.GetInt(ProgressKeys.SELECTEDMODEINDEX), game.Prefs.GetInt(ProgressKeys.SELECTEDLEVELINDEX)));
        Assert.Equal("0/10", game.Label(nameof(m.enemyKilledText)));
        Assert.Equal("1", game.Label(nameof(m.shieldCountText)));
        var start = game.World.FindActive(LevelLoadingManager.StartingPointName)!;
        // Height is not compared, just the place on the ground, to two decimals.
        Assert.Equal(start.transform.position.X, m.fpsPlayer!.transform.position.X, 2);
        Assert.Equal(start.transform.position.Z, m.fpsPlayer.transform.position.Z, 2);
    }

    [Fact]
    public void With_alt_held_the_pointer_reaches_the_buttons_by_their_paths()
    {
        var (game, m) = Enter(1);
        // Frees the captured pointer; the frame after it lets the game take in the key before the
        // first click.
        game.World.Input.SetKey(Key.LeftAlt, true);
        game.Frames(1);

        game.Click(nameof(GameManager._PauseButton));
        Assert.True(m.pausePanel!.activeSelf);
        game.Click(nameof(GameManager._ResumeButton));
        game.Click(nameof(GameManager._PlusButton));
        Assert.True(m.shopPanel!.activeSelf);
        game.Click(nameof(GameManager._BackButton));
        game.Click(nameof(GameManager._ShieldButton));

        Assert.True(m.isShieldOn);
        Assert.Equal("0", game.Label(nameof(m.shieldCountText)));
        // Five clicks leave five native calls, in order, with the pause first. The time scale is
        // back at 1 because both the pause and the shop were closed.
        Assert.Equal(["101", "108", "108", "108", "108"], game.Host.Calls.Select(c => c.Argument));
        Assert.Equal(1f, game.World.Time.timeScale);
    }

    [Fact]
    public void The_cursor_is_captured_only_while_playing_and_keys_press_the_in_play_buttons()
    {
        var (game, m) = Enter(1);
        var input = game.World.Input;
        Assert.True(input.cursorLocked);

        // Escape both opens and closes the pause panel, and below it closes the shop instead of
        // pausing.
        game.Driver.Key(Key.Escape);
        Assert.True(m.pausePanel!.activeSelf);
        Assert.False(input.cursorLocked);
        game.Driver.Key(Key.Escape);
        Assert.False(m.pausePanel.activeSelf);
        Assert.True(input.cursorLocked);

        game.Driver.Key(Key.B);
        Assert.True(m.shopPanel!.activeSelf);
        Assert.False(input.cursorLocked);
        game.Driver.Key(Key.Escape);
        Assert.False(m.shopPanel.activeSelf);

        game.Driver.Key(Key.F);
        Assert.True(m.isShieldOn);

        // No panel is open at this point, so the lost focus alone must release the cursor.
        input.hasFocus = false;
        game.Frames(1);
        Assert.False(input.cursorLocked);
    }

    [Fact]
    public void The_ammunition_label_follows_the_drawn_weapon()
    {
        var (game, m) = Enter(1);
        var weapons = m.fpsPlayer!.GetComponent<FPSPlayer>()!.weapons!;
        var pistol = weapons.CurrentWeapon!;
        Assert.Equal("M1911", game.Label(HudNames.WeaponName));
        Assert.Equal(pistol.bulletsLeft.ToString(), game.Label(HudNames.AmmoText));
        Assert.Equal("/ " + pistol.ammo, game.Label(HudNames.SpareText));

        // Slot 0 is the knife. The second that follows gives the switch time to finish before the
        // labels are read.
        weapons.SelectWeapon(0);
        game.Advance(1f);

        Assert.Equal("Knife", game.Label(HudNames.WeaponName));
        Assert.Equal(AmmoCounter.Melee, game.Label(HudNames.AmmoText));
        Assert.Equal("", game.Label(HudNames.SpareText));
    }

    /// <summary>
    /// Offsets are in the player's own axes, x to the right and z ahead. Screen y grows downwards,
    /// so an attacker ahead (z = 10) puts the mark above the ring's centre, giving -1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1, 0)]
    [InlineData(-10f, 0f, -1, 0)]
    [InlineData(0f, 10f, 0, -1)]
    [InlineData(0f, -10f, 0, 1)]
    public void A_hit_turns_the_damage_mark_towards_the_attacker(float x, float z, int right, int down)
    {
        var (game, m) = Enter(1);
        var player = m.fpsPlayer!.GetComponent<FPSPlayer>()!;
        var attacker = new GameObject("Attacker").transform;
        // Turning the offset by the player's rotation keeps the cases true whichever way the
        // starting point faces.
        attacker.position = player.transform.position + Vector3.Transform(new Vector3(x, 0, z), player.transform.rotation);

        player.ApplyDamage(5, attacker, false);
        game.Frames(2);

        var ring = game.Driver.Find(HudNames.DamageDirection).GetComponent<RectTransform>()!.rect.Center;
        var mark = game.Driver.Find(HudNames.DamageMark).GetComponent<RectTransform>()!.rect.Center;
        // Rounding first turns a stray fraction of a pixel into 0, so the axis that should not
        // move gives a sign of exactly 0.
        Assert.Equal(right, Math.Sign(MathF.Round(mark.X - ring.X)));
        Assert.Equal(down, Math.Sign(MathF.Round(mark.Y - ring.Y)));
        Assert.True(m.healthFillImage!.fillAmount < 1f);
    }
}
