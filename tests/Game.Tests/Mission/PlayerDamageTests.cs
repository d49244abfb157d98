/*
 * Each test builds a level 1 rig with a player through Level, changes what the case needs, lands
 * hits through ApplyDamage and then compares points, bars, sounds and saved keys. The shield and
 * the health both start at 100, and a hit costs the shield twice its damage but the health its
 * damage once. The rig and the player share the manager's state, so the shield flag set on the
 * manager decides which of the two pays.
 */
using Engine;
using Game.Core;
using Game.Mission;
using Kit;

namespace Game.Tests.Mission;

/// <summary>Hits on the kit's player under the game's rules: the shield, the bars, blocking, death and the fail hand-over.</summary>
public class PlayerDamageTests
{
    private static (MissionRig Rig, FPSPlayer Player) Level(bool shieldOn = false)
    {
        var rig = MissionRig.Start(1);
        var player = PlayerFactory.Build();
        player.gameObject.AddComponent<PlayerDamage>();
        rig.Frames(2);
        // Set after the two start-up frames, so the case's own value is the one in force when the
        // first hit lands.
        rig.Manager.isShieldOn = shieldOn;
        return (rig, player);
    }

    private static float ShieldBar(MissionRig rig) => rig.Manager.shieldHalthFillImage!.fillAmount;

    private static float HealthBar(MissionRig rig) => rig.Manager.healthFillImage!.fillAmount;

    [Fact]
    public void A_full_shield_takes_hits_of_20_until_it_runs_past_empty_then_the_health_takes_the_next()
    {
        var (rig, player) = Level(shieldOn: true);
        var seen = new List<(float Shield, float Bar, float Health)>();

        for (var i = 0; i < 3; i++)
        {
            player.ApplyDamage(20, null, false);
            seen.Add((player.shieldPoints, ShieldBar(rig), player.hitPoints));
        }

        // Each hit of 20 costs 40: 100, 60, 20, -20. The third overruns the shield, yet nothing
        // spills into the health; the points go negative while the bar stops at 0.
        Assert.Equal([(60f, 0.6f, 100f), (20f, 0.2f, 100f), (-20f, 0f, 100f)], seen);
        // The flag outlasts the overrun: only the next hit finds the shield spent, turns it off
        // and charges the health in full.
        Assert.True(rig.Manager.isShieldOn);
        Assert.Equal(1f, HealthBar(rig));

        player.ApplyDamage(20, null, false);

        Assert.False(rig.Manager.isShieldOn);
        Assert.Equal(80f, player.hitPoints);
        Assert.Equal(0.8f, HealthBar(rig), 4);
        Assert.Equal(-20f, player.shieldPoints);
        Assert.Equal(0f, ShieldBar(rig));
    }

    /// <summary>
    /// Invulnerability spares the health but not the shield: 30 damage still takes 100 to 40. A
    /// shield with any points absorbs a hit of whatever size, so 500 leaves -900 and health 10
    /// untouched. Death comes below 1, not at 0: 20 - 19.5 = 0.5 dies, 20 - 19 = 1 lives.
    /// </summary>
    [Theory]
    [InlineData(true, true, 100f, 30f, 100f, 40f, false)]
    [InlineData(true, false, 100f, 500f, 100f, 100f, false)]
    [InlineData(false, true, 10f, 500f, 10f, -900f, false)]
    [InlineData(false, false, 20f, 20f, 0f, 100f, true)]
    [InlineData(false, false, 20f, 19.5f, 0.5f, 100f, true)]
    [InlineData(false, false, 20f, 19f, 1f, 100f, false)]
    public void A_hit_drains_the_shield_or_the_health_and_below_one_point_is_death(bool invulnerable, bool shieldOn, float health,
        float damage, float healthAfter, float shieldAfter, bool dies)
    {
        var (rig, player) = Level(shieldOn);
        player.invulnerable = invulnerable;
        player.hitPoints = health;
        var deaths = rig.Key(ProgressKeys.PLAYERDEATH);

        player.ApplyDamage(damage, null, false);

        Assert.Equal(healthAfter, player.hitPoints);
        Assert.Equal(shieldAfter, player.shieldPoints);
        Assert.Equal(Math.Clamp(healthAfter / 100f, 0, 1), HealthBar(rig), 4);
        Assert.Equal(dies, player.walker!.movementStopped);
        // The two waits bracket the fail panel's delay: still hidden after 0.4, showing by 0.6.
        rig.WaitGame(0.4f);
        Assert.False(rig.Showing(rig.Manager.levelFailPanel));
        rig.WaitGame(0.2f);
        Assert.Equal(dies, rig.Showing(rig.Manager.levelFailPanel));
        Assert.Equal(deaths + (dies ? 1 : 0), rig.Key(ProgressKeys.PLAYERDEATH));
    }

    /// <summary>
    /// Blocking needs both a melee hit and an attacker in front (positive z). Then 8 of the 20 gets
    /// through and the shield loses 16, leaving 84; otherwise it loses the full 40, leaving 60.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 84f)]
    [InlineData(false, 2f, 60f)]
    [InlineData(true, -2f, 60f)]
    public void A_guard_blocks_a_melee_blow_from_in_front_and_the_shield_drains_by_twice_what_is_left(bool melee, float attackerZ, float shieldAfter)
    {
        var (rig, player) = Level(shieldOn: true);
        var attacker = new GameObject("Attacker").transform;
        attacker.localPosition = new System.Numerics.Vector3(0, 0, attackerZ);
        rig.World.Input.cursorLocked = true;
        rig.Wait(0.5f);
        rig.World.Input.SetMouseButton(1, true);
        rig.Frames(1);
        // The guard is up in all three rows, so only the kind of hit and the attacker's side can
        // explain the different results.
        Assert.True(player.weapons!.CurrentWeapon!.IsBlocking);

        player.ApplyDamage(20, attacker, melee);

        Assert.Equal(shieldAfter, player.shieldPoints);
        var blocked = shieldAfter > 60f;
        Assert.Equal(blocked, rig.World.Audio.History.Contains(KitSounds.Block.name));
        Assert.Equal(blocked, player.painFlash == 0);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -30f)]
    public void A_dead_player_ignores_hits_and_dies_once(bool showHpUnderZero, float healthAfter)
    {
        var (rig, player) = Level();
        player.showHpUnderZero = showHpUnderZero;
        var died = 0;
        player.Died += () => died++;
        var deaths = rig.Key(ProgressKeys.PLAYERDEATH);

        player.ApplyDamage(130, null, false);
        // A marker value: if the second hit refreshed the bar, 0.5 would be overwritten. The first
        // hit takes 100 to -30, kept or raised to 0 according to showHpUnderZero.
        rig.Manager.healthFillImage!.fillAmount = 0.5f;
        player.ApplyDamage(40, null, false);
        player.Die();
        rig.WaitGame(1f);

        Assert.Equal(healthAfter, player.hitPoints);
        Assert.Equal(0.5f, HealthBar(rig));
        Assert.Equal(1, died);
        Assert.Equal(deaths + 1, rig.Key(ProgressKeys.PLAYERDEATH));
    }

    [Theory]
    [InlineData(false, "Death")]
    [InlineData(true, "DrowningDeath")]
    public void Dying_ends_bullet_time_plays_one_death_sound_and_stops_the_player(bool drowning, string sound)
    {
        var (rig, player) = Level();
        player.drowning = drowning;
        player.StartCoroutine(player.StartBulletTime(5f));
        Assert.True(Time.timeScale < 1);
        rig.World.Input.SetKey(Key.W, true);
        rig.Frames(2);

        player.ApplyDamage(100, null, false);

        Assert.False(player.bulletTimeActive);
        Assert.Equal(GameManager.DeathTimeScale, Time.timeScale);
        Assert.Equal(0f, player.walker!.inputY);
        Assert.False(player.walker.sprintActive);
        // W is still held here, so a further frame shows that input is no longer read after death,
        // not merely zeroed once.
        rig.Frames(1);
        Assert.Equal(0f, player.walker.inputY);
        Assert.Single(rig.World.Audio.History, n => n is "Death" or "DrowningDeath");
        Assert.Contains(sound, rig.World.Audio.History);
    }
}
