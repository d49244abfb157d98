/*
 * Sets up characters made of several colliders and hurts them either by calling Explosion.Detonate
 * directly or by throwing a grenade with the key and waiting out its fuse. The hit lists of the
 * characters then show who was hurt, how often and by how much.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Kit;

/// <summary>Grenades and blasts: each character within the radius is hurt once, by less the farther it stands.</summary>
public class PlayerGrenadeTests
{
    /// <summary>A character of three body parts around <paramref name="at"/>, like an enemy with head, chest and legs.</summary>
    private static PlayerTestCharacter Character(string name, Vector3 at)
    {
        var root = new GameObject(name);
        root.transform.localPosition = at;
        var character = root.AddComponent<PlayerTestCharacter>();
        // The three colliders share one character on the root, so a blast that hurt by collider
        // would write down three hits instead of one.
        foreach (var (part, y) in new[] { ("Legs", 0.5f), ("Chest", 1.2f), ("Head", 1.7f) })
        {
            var collider = new GameObject(part, root.transform).AddComponent<SphereCollider>();
            collider.transform.localPosition = new Vector3(0, y, 0);
            collider.radius = 0.3f;
        }
        return character;
    }

    [Fact]
    public void A_blast_hurts_each_character_in_range_once_falling_off_with_distance()
    {
        var rig = new PlayerKitRig();
        var near = Character("Near", new Vector3(0, 0, 22));
        var farther = Character("Farther", new Vector3(4, 0, 20));
        var outside = Character("Outside", new Vector3(0, 0, 35));
        var centre = new Vector3(0, 0.5f, 20);

        Explosion.Detonate(centre, 7f, 200f, rig.Player.transform, byPlayer: true);

        var n = Assert.Single(near.Hits);
        var f = Assert.Single(farther.Hits);
        Assert.Empty(outside.Hits);
        Assert.True(n.IsPlayer && n.IsExplosion && f.IsExplosion);
        Assert.Equal(centre, n.AttackerPos);
        // Damage is measured to the nearest surface. The leg sphere at Z 22 has a radius of 0.3,
        // so its closest point is at Z 21.7, 1.7 m from the centre.
        Assert.Equal(Explosion.Falloff(200f, Vector3.Distance(centre, new Vector3(0, 0.5f, 21.7f)), 7f), n.Damage, 2);
        Assert.True(f.Damage < n.Damage);
        // The player is named as the attacker but stands 20 m off, outside the 7 m radius.
        Assert.Equal(100f, rig.Player.hitPoints);
    }

    [Fact]
    public void A_thrown_grenade_explodes_after_its_fuse_hurting_the_player_too_when_close()
    {
        var rig = new PlayerKitRig();
        var thrower = rig.Player.grenades!;
        thrower.grenadeCount = 1;
        // Without speed the grenade stays close to the player, who must be inside the blast as
        // well.
        thrower.throwSpeed = 0;
        var victim = Character("Victim", new Vector3(0, 0, 2.5f));

        rig.Tap(Key.G);
        // The only grenade is already gone, so this press must neither throw another nor take the
        // count below zero.
        rig.Tap(Key.G);

        Assert.Equal(0, thrower.grenadeCount);
        rig.Seconds(thrower.fuse * 0.8f);
        Assert.Empty(victim.Hits);
        rig.Seconds(thrower.fuse * 0.3f);
        Assert.Single(victim.Hits);
        Assert.True(rig.Player.hitPoints < 100f);
        Assert.Contains(KitSounds.Explosion.name, rig.World.Audio.History);
    }
}
