/*
 * Checks the pieces that the enemy fights rest on: the factory's body parts, shot raycasts, the
 * registry, the spawner, pooled sounds at a point and the removal of bodies. Each test builds its
 * own EnemyRange, whose new world also starts with an empty registry. Most steps change one thing,
 * run the world for a moment and read a count or state back. The waits are chosen to fall clearly
 * on one side of the interval or stay time being tested.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Kit;

public class EnemyKitPartsTests
{
    [Fact]
    public void The_factory_builds_eleven_jointed_kinematic_parts_with_one_head_on_the_enemy_layers()
    {
        var range = new EnemyRange();
        var rig = range.Enemy(3, 10);

        Assert.Equal(11, rig.parts.Count);
        Assert.Equal(EnemyFactory.Head, Assert.Single(rig.parts, p => p.isHead).name);
        Assert.All(rig.parts, p =>
        {
            Assert.True(p.body.isKinematic);
            Assert.Equal(KitLayers.EnemyParts, p.gameObject.layer);
            Assert.Same(p.body, p.collider.attachedRigidbody);
            // The hips are the root of the jointed body, so they alone have no joint; the other
            // ten parts each need one.
            Assert.Equal(p.name == EnemyFactory.Hips, p.gameObject.GetComponent<CharacterJoint>() == null);
        });
        Assert.Equal(KitLayers.EnemyMover, rig.root.layer);
        Assert.True(rig.root.GetComponent<CharacterController>()!.isTrigger);
        Assert.False(rig.removeBody.enabled);
        Assert.InRange(rig.head.collider.bounds.max.Y, 1.75f, 1.9f);
        // The lowest part may sink 1 cm into the floor or hover 5 cm over it, which keeps the feet
        // on the ground.
        Assert.InRange(rig.parts.Min(p => p.collider.bounds.min.Y), -0.01f, 0.05f);
    }

    [Fact]
    public void A_shot_at_an_enemy_strikes_a_body_part_not_its_walking_capsule()
    {
        var range = new EnemyRange();
        var rig = range.Enemy(0, 10);
        range.Frames(1);

        // The ray has no layer mask here, yet it has to pass the trigger capsule on the root and
        // strike a part. With the PlayerShots mask, the same ray at 1.3 m must strike the chest.
        Assert.True(Physics.Raycast(new Vector3(0, 1.3f, 0), Vector3.UnitZ, out var hit, 50f));
        Assert.Contains(rig.parts, p => p.collider == hit.collider);
        Assert.True(Physics.Raycast(new Vector3(0, 1.3f, 0), Vector3.UnitZ, out hit, 50f, KitLayers.PlayerShots));
        Assert.Equal(EnemyFactory.Chest, hit.collider.name);
    }

    [Fact]
    public void The_registry_holds_enemies_while_they_are_enabled_and_a_new_world_starts_empty()
    {
        var range = new EnemyRange();
        var a = range.Enemy(0, 30, 0);
        var b = range.Enemy(5, 30, 0);
        Assert.Equal(2, EnemyRegistry.Count);

        // The two enemies leave in different ways, one by a direct call and one by being
        // deactivated. Reactivating the second must register it again, now at index 0.
        EnemyRegistry.Unregister(a.ai);
        b.root.SetActive(false);
        Assert.Equal(0, EnemyRegistry.Count);
        b.root.SetActive(true);
        Assert.Same(b.ai, EnemyRegistry.At(0));

        // Built just for its effect: making a new world must clear the registry, or enemies of one
        // test would leak into the next.
        _ = new EnemyRange();
        Assert.Equal(0, EnemyRegistry.Count);
    }

    [Fact]
    public void The_spawner_keeps_its_limit_alive_and_fills_a_place_freed_by_a_death()
    {
        var range = new EnemyRange();
        var spawner = new GameObject("Spawner").AddComponent<EnemySpawner>();
        spawner.template = new ObjectTemplate("Grunt", () => EnemyFactory.Build(Vector3.Zero, 0, 1, EnemyLook.Night).root);
        spawner.spawnPoints = [new Vector3(0, 0, 30), new Vector3(5, 0, 30)];
        spawner.maxAlive = 2;
        spawner.total = 3;
        spawner.interval = 0.5f;

        // Three seconds would fit several 0.5 second intervals, so it is the limit of two alive
        // that holds the count at 2.
        range.Seconds(3f);
        Assert.Equal(2, spawner.spawnedCount);
        Assert.Equal(2, spawner.aliveCount);
        Assert.Equal(2, EnemyRegistry.Count);
        var first = EnemyRegistry.At(0);
        Assert.True(first.spawned && first.huntPlayer);
        Assert.Same(spawner, first.spawner);

        // Reports the enemy as gone without killing it, which frees one place. The third and last
        // spawn follows within a second.
        spawner.Unregister(first);
        range.Seconds(1f);
        Assert.Equal(3, spawner.spawnedCount);
        range.Seconds(2f);
        Assert.Equal(3, spawner.spawnedCount);
    }

    [Fact]
    public void Clips_at_a_point_reuse_their_sound_objects_and_fade_with_the_distance_to_the_listener()
    {
        var range = new EnemyRange();
        var clip = new AudioClip("Bang", new float[4410]);

        ClipAtPoint.Play(clip, new Vector3(0, 0, 5));
        ClipAtPoint.Play(clip, new Vector3(0, 0, 6));
        Assert.Equal(2, ClipAtPoint.PooledCount);
        // The wait lets the first two clips end, so the third play can take a pooled object and
        // the count stays at 2. The history below still shows three plays.
        range.Seconds(0.2f);
        ClipAtPoint.Play(clip, new Vector3(0, 0, 7));
        Assert.Equal(2, ClipAtPoint.PooledCount);
        range.Frames(1);
        Assert.Equal(3, range.World.Audio.History.Count(n => n == "Bang"));

        var ear = Camera.main!.transform.position;
        // Gain falls as minimum distance over distance: 0.5 m lies within the minimum and gives 1,
        // 10 m gives 1/10, and 600 m is beyond the 500 m maximum and gives 0. With a spatial blend
        // of 0 distance has no effect.
        Assert.Equal(1f, HeardAt(range, ear + new Vector3(0, 0, 0.5f), 1f), 4);
        Assert.Equal(0.1f, HeardAt(range, ear + new Vector3(0, 0, 10), 1f), 4);
        Assert.Equal(0f, HeardAt(range, ear + new Vector3(0, 0, 600), 1f), 4);
        Assert.Equal(1f, HeardAt(range, ear + new Vector3(0, 0, 600), 0f), 4);
    }

    // The gain the mixer gives a clip played at a point, minimum distance 1 and maximum 500.
    private static float HeardAt(EnemyRange range, Vector3 at, float spatialBlend)
    {
        var probe = new AudioClip("Probe", new float[4410], 44100, AudioKind.Shot);
        ClipAtPoint.Play(probe, at, 1f, spatialBlend, 1f, 1f, 500f);
        range.Frames(1);
        var voices = range.World.Audio.Voices;
        // Voices are matched by clip reference. Each call makes its own probe, so one still
        // playing from an earlier call is not mistaken for it.
        for (var i = 0; i < voices.Capacity; i++)
            if (voices[i].Active && voices[i].Clip == probe) return voices[i].Gain;
        throw new InvalidOperationException("the probe is not playing");
    }

    [Fact]
    public void Body_removal_clears_the_body_after_its_stay_time_counted_from_when_it_is_switched_on()
    {
        var range = new EnemyRange();
        var rig = range.Enemy(0, 30, 0);
        rig.removeBody.bodyStayTime = 2f;
        // Five seconds with the component disabled exceed the 2 second stay, so a countdown that
        // ran while disabled would fail here.
        range.Seconds(5f);
        Assert.False(rig.root.IsDestroyed);

        rig.removeBody.enabled = true;
        range.Seconds(1.9f);
        Assert.False(rig.root.IsDestroyed);
        // This makes 2.1 seconds since the switch-on, just past the stay time; the check before it
        // was at 1.9.
        range.Seconds(0.2f);
        Assert.True(rig.root.IsDestroyed);
    }
}
