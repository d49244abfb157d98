/*
 * Steps a player or an enemy through frames, then reads two records kept by the world's audio. The
 * history lists clip names in the order they were played, so Heard can count and compare them at
 * any later moment. The pool of voices holds what is sounding now and where, so Voices is read
 * soon after the event whose place is checked. The surface test stands apart: it builds a single
 * object and asks Surfaces.Of directly, without playing anything.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Kit;

/// <summary>What the kit plays as things happen: steps, impacts by surface, hit and kill cues, the grenade's pin, bounce and blast.</summary>
public class KitSoundTests
{
    /// <summary>
    /// Filters by a case-sensitive prefix and copies the matches to a new list, so sounds played
    /// later do not change a result already taken. Order and repeats are kept.
    /// </summary>
    private static List<string> Heard(PlayerKitRig rig, string prefix) =>
        rig.World.Audio.History.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    [Fact]
    public void Walking_sounds_a_step_each_stride_never_the_same_sample_twice_running_and_standing_is_silent()
    {
        var rig = new PlayerKitRig();
        rig.Seconds(1f);
        // This check gives the later count its zero: every step found after the walk was caused by
        // the held key.
        Assert.Empty(Heard(rig, "Footstep-"));

        rig.World.Input.SetKey(Key.W, true);
        rig.Seconds(2f);
        rig.World.Input.SetKey(Key.W, false);

        var steps = Heard(rig, "Footstep-");
        // 2 s at 4.5 m/s is 9 m: the first stride comes early, then one each 1.9 m.
        Assert.InRange(steps.Count, 4, 6);
        // The rig's ground is a bare collider with no renderer, and the surface test below expects
        // Dust for such a collider when its normal points up.
        Assert.All(steps, s => Assert.StartsWith("Footstep-Dust-", s));
        // Only neighbours are compared, so a sample may come back after another one has played in
        // between.
        for (var i = 1; i < steps.Count; i++) Assert.NotEqual(steps[i - 1], steps[i]);
    }

    [Fact]
    public void An_enemy_on_the_move_is_heard_stepping_where_it_walks()
    {
        var range = new EnemyRange();
        var enemy = range.Enemy(30, 18);
        range.Seconds(0.5f);
        // Walked by hand, so the test hears steps whatever the enemy would choose to do.
        enemy.ai.enabled = false;
        var agent = enemy.root.GetComponent<NavMeshAgent>()!;
        agent.isStopped = false;
        agent.SetDestination(new Vector3(30, 0, -10));
        range.Seconds(0.5f);
        var history = range.World.Audio.History;
        // Steps already heard in the first half second of walking are subtracted later, so the
        // count covers the 240 watched frames alone.
        var before = history.Count(n => n.StartsWith("Footstep-", StringComparison.Ordinal));

        // Counts fresh footstep voices near the enemy, looking after each single frame. The age
        // limit of one and a half frames keeps a long sample from being counted again for as long
        // as it plays, and Active is tested first because the clip is read without a null check.
        var placed = 0;
        for (var f = 0; f < 240; f++)
        {
            range.Frames(1);
            var pool = range.World.Audio.Voices;
            for (var i = 0; i < pool.Capacity; i++)
                if (pool[i].Active && pool[i].Age < EnemyRange.Frame * 1.5f && pool[i].Clip!.name.StartsWith("Footstep-", StringComparison.Ordinal) && pool[i].Placed
                    && Vector3.Distance(pool[i].Position, enemy.root.transform.position) < 1f) placed++;
        }

        // The enemy starts at Z 18 and heads for Z -10, so passing 12 means it has covered more
        // than 6 m.
        Assert.True(enemy.root.transform.position.Z < 12f, "the enemy should have walked on");
        Assert.True(history.Count(n => n.StartsWith("Footstep-", StringComparison.Ordinal)) - before >= 3);
        Assert.True(placed >= 3, $"{placed} steps placed at the enemy");
    }

    /// <summary>
    /// The last number is the upward part of the surface normal, 1 for a floor and 0 for a wall. It
    /// can change the answer by itself: a bare collider is Dust at 1 and Brick at 0. The EnemyParts
    /// layer outranks the look, as the sand texture there still gives Flesh.
    /// </summary>
    [Theory]
    [InlineData("metal", 120, 0, 0.0f, ImpactSurface.Metal)]
    [InlineData("sand", 200, 0, 1.0f, ImpactSurface.Dust)]
    [InlineData("concrete", 240, 0, 1.0f, ImpactSurface.Snow)]
    [InlineData("concrete", 150, 0, 0.0f, ImpactSurface.Brick)]
    [InlineData("brick", 150, 0, 1.0f, ImpactSurface.Brick)]
    [InlineData("", 100, 0, 1.0f, ImpactSurface.Dust)]
    [InlineData("", 100, 0, 0.0f, ImpactSurface.Brick)]
    [InlineData("sand", 200, KitLayers.EnemyParts, 1.0f, ImpactSurface.Flesh)]
    public void A_surface_is_told_by_how_it_is_drawn(string texture, byte shade, int layer, float normalUp, ImpactSurface expected)
    {
        _ = new World();
        var obj = new GameObject("Thing") { layer = layer };
        var collider = obj.AddComponent<BoxCollider>();
        // An empty texture with shade 100 marks the rows that get no renderer at all, so they test
        // the fallback for a collider that is not drawn.
        if (texture.Length > 0 || shade != 100)
        {
            var look = obj.AddComponent<MeshRenderer>();
            look.texture = texture;
            look.color = new Color(shade, shade, shade);
        }

        Assert.Equal(expected, Surfaces.Of(collider, normalUp));
    }

    [Fact]
    public void A_shot_sounds_where_it_lands_by_surface_and_a_body_hit_gives_a_tick_then_a_kill_its_own_cue()
    {
        var rig = new PlayerKitRig();
        var weapon = rig.Draw("M1911");
        weapon.spread = 0;
        var wall = PlayerKitRig.Target("Wall", 10f, receives: false);
        // Widens the wall but keeps it 1 m deep. Its centre is at Z 10.5, so the near face stays
        // at Z 10, where the impact is expected.
        wall.size = new Vector3(4, 4, 1);
        wall.gameObject.AddComponent<MeshRenderer>().texture = "metal";
        rig.Click();

        Assert.Single(Heard(rig, "Impact-Metal"));
        var impact = Voices(rig).Single(v => v.Clip!.name == "Impact-Metal");
        Assert.True(impact.Placed);
        Assert.Equal(10f, impact.Position.Z, 2);

        wall.gameObject.SetActive(false);
        var body = new GameObject("Body");
        body.transform.localPosition = new Vector3(0, 1.62f, 8.5f);
        var character = body.AddComponent<PlayerTestCharacter>();
        body.AddComponent<BoxCollider>();
        body.AddComponent<PlayerTestPart>();
        rig.Seconds(0.5f);
        rig.Click();
        // The part passes no damage on, so the fatal blow is set by hand: the next hit finds the body dead.
        character.HitPoints = 0;
        rig.Seconds(0.5f);
        rig.Click();

        // Both shots at the body make the impact sound, but the second finds no hit points left
        // and plays the kill cue in place of the tick. That is why each cue occurs once against
        // two impacts.
        Assert.Equal(2, Heard(rig, "Impact-Flesh").Count);
        Assert.Single(Heard(rig, KitSounds.HitTick.name));
        Assert.Single(Heard(rig, KitSounds.KillTick.name));
    }

    [Fact]
    public void A_grenade_sounds_its_pin_and_throw_in_hand_a_bounce_where_it_lands_and_its_blast_where_it_goes_off()
    {
        var rig = new PlayerKitRig();
        var thrower = rig.Player.grenades!;
        thrower.grenadeCount = 1;
        rig.Tap(Key.G);

        Assert.Equal([KitSounds.Pin.name, KitSounds.Throw.name], Heard(rig, "Grenade").Take(2));
        rig.Seconds(thrower.fuse * 0.9f);
        Assert.Contains(KitSounds.Bounce.name, rig.World.Audio.History);

        // The transform is fetched while the grenade is still active, since the search finds
        // active objects only. The reference stays readable after the blast switches the object
        // off. The two waits add up to 1.1 fuses, which puts the explosion inside the second one.
        var grenade = rig.World.FindActive("Grenade")!.transform;
        rig.Seconds(thrower.fuse * 0.2f);
        var blast = Voices(rig).Single(v => v.Clip == KitSounds.Explosion);
        Assert.False(grenade.gameObject.activeSelf);
        Assert.True(blast.Placed);
        Assert.True(Vector3.Distance(grenade.position, blast.Position) < 0.01f);
        Assert.True(grenade.position.Z > 5f);
    }

    /// <summary>
    /// Collects the active entries by walking the whole capacity, as free slots may lie between
    /// used ones.
    /// </summary>
    private static List<Voice> Voices(PlayerKitRig rig)
    {
        var pool = rig.World.Audio.Voices;
        var voices = new List<Voice>();
        for (var i = 0; i < pool.Capacity; i++)
            if (pool[i].Active) voices.Add(pool[i]);
        return voices;
    }
}
