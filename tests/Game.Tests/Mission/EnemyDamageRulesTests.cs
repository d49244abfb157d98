/*
 * Checks how a hit turns into lost health and into provocation: backstabs, factions, ignored
 * player fire and body-part multipliers. Most tests call CharacterDamage.ApplyDamage directly,
 * which leaves the part multipliers out; the last two go through a LocationDamage and so include
 * them. Enemies start with 100 health unless a test says otherwise.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Mission;

public class EnemyDamageRulesTests
{
    /// <summary>
    /// Being behind is not enough: the weapon must also have a swing delay above 0 or be in a melee
    /// swing. The 10 points then become 10 * 32 = 320, so 1000 falls to 680 and 100 to -220;
    /// otherwise 1000 falls to 990.
    /// </summary>
    [Theory]
    [InlineData(true, 0.18f, false, 1000f, 680f)] // knife from behind
    [InlineData(true, 0f, true, 1000f, 680f)] // a gun's melee swing from behind
    [InlineData(true, 0f, false, 1000f, 990f)] // a shot from behind
    [InlineData(false, 0.18f, false, 1000f, 990f)] // knife from the front
    [InlineData(true, 0.18f, false, 100f, -220f)] // a backstab goes below 0 and kills
    public void A_backstab_with_a_melee_weapon_deals_32_times_the_damage(bool behind, float swingDelay, bool swinging, float hitPoints, float after)
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy(hitPoints: hitPoints);
        var weapon = range.Player.weapons!.CurrentWeapon!;
        weapon.meleeSwingDelay = swingDelay;
        weapon.meleeActive = swinging;
        rig.ai.playerWeapons = range.Player.weapons;
        rig.ai.playerIsBehind = behind;

        damage.ApplyDamage(10, Vector3.UnitZ, rig.root.transform.position - Vector3.UnitZ, range.Player.transform, true, false, null, 0);

        Assert.Equal(after, damage.hitPoints);
        // Below 900 picks out the backstab cases, since a plain hit leaves 990; those are the ones
        // that start bullet time.
        Assert.Equal(after < 900f, range.Player.bulletTimeActive);
        Assert.Equal(after <= 0, damage.ragdollActive);
    }

    [Fact]
    public void Provocation_comes_with_the_hit_that_finds_the_enemy_below_065_and_never_from_a_blast()
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy();
        var ai = rig.ai;
        void Hit(bool explosion) => damage.ApplyDamage(20, Vector3.UnitZ, new Vector3(0, 1, -10), range.Player.transform, true, explosion, null, 0);

        // Provocation looks at the health a hit finds, not what it leaves. These two find 100 and
        // 80 and leave 60, so the enemy stays calm.
        Hit(false);
        Hit(false);
        Assert.Equal(60, damage.hitPoints);
        Assert.False(ai.damaged);

        // Finds 60, low enough to provoke, but a blast does not; it still takes 20, so the next
        // hit finds 40.
        Hit(true);
        Assert.False(ai.damaged);

        Hit(false);
        Assert.True(ai.damaged);
        Assert.True(ai.playerAttacked);
        Assert.Same(range.Player.transform, ai.target);
        Assert.Null(ai.targetAI);
        Assert.Equal(0.25f * range.Player.walker!.capsule.height, ai.targetEyeHeight);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_hit_from_another_enemy_provokes_only_across_factions(int rivalFaction, bool provoked)
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy();
        // Low enough for the next hit to provoke, so the faction alone decides. The enemy under
        // test is built with faction 1, which makes a rival of 1 an ally.
        damage.hitPoints = 60;
        var rival = EnemyFactory.Build(new Vector3(10, 0, 10), 0, rivalFaction, EnemyLook.Night);

        damage.ApplyDamage(5, Vector3.UnitX, rival.root.transform.position, rival.root.transform, false, false, null, 0);

        Assert.Equal(provoked, rig.ai.damaged);
        Assert.Equal(provoked, rig.ai.targetAI == rival.ai);
        if (provoked) Assert.Equal(rival.ai.eyeHeight, rig.ai.targetEyeHeight);
    }

    [Fact]
    public void An_enemy_that_ignores_the_players_fire_is_not_provoked_by_it()
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy();
        damage.hitPoints = 60;
        // Health is again low enough to provoke, so this flag is what holds the enemy back.
        rig.ai.ignorePlayerFire = true;

        damage.ApplyDamage(5, Vector3.UnitZ, new Vector3(0, 1, -10), range.Player.transform, true, false, null, 0);

        Assert.False(rig.ai.damaged);
        Assert.False(rig.ai.playerAttacked);
    }

    /// <summary>
    /// The player's hit is 3 points and the other 2: 3 * 2 = 6, 3 * 0.5 = 1.5, and the hit that is
    /// not the player's stays 2 despite a multiplier of 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 2f * 3)]
    [InlineData(false, 2f, 2f)]
    [InlineData(true, 0.5f, 1.5f)]
    public void A_body_part_scales_only_the_players_damage_by_its_multiplier(bool byPlayer, float multiplier, float taken)
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy();
        var part = EnemyDamageRange.Part(rig, EnemyFactory.Chest);
        part.damageMultiplier = multiplier;

        range.Shoot(part, byPlayer ? 3 : 2, new Vector3(0, 1, -5), byPlayer: byPlayer);

        Assert.Equal(100 - taken, damage.hitPoints, 4);
    }

    [Fact]
    public void A_part_without_its_enemy_logs_for_the_level_designer_and_ignores_the_hit()
    {
        var range = new EnemyDamageRange();
        var (rig, damage) = range.Enemy();
        var part = EnemyDamageRange.Part(rig, "UpperArmL");
        // Without this link the part cannot pass damage on; the log line must carry the part's
        // name so that it can be found in the level.
        part.AIComponent = null;

        range.Shoot(part, 50, new Vector3(0, 1, -5));

        Assert.Equal(100, damage.hitPoints);
        Assert.Contains(Log.Book.Lines, l => l.Contains("AIComponent is not set") && l.Contains("UpperArmL"));
    }
}
