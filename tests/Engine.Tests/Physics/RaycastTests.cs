/*
 * Checks ray, sphere-cast and overlap queries against distances worked out by hand. Scenes are a
 * few shapes, mostly along +Z from the origin, so an expected distance is the shape's centre minus
 * its extent towards the ray. The tests never step time, so queries must see objects as soon as
 * they are placed or moved. Other cases cover filters, starting inside a shape and invalid
 * directions.
 */
using System.Numerics;

namespace Engine.Tests;

public class RaycastTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>A box turned 45° (its edge faces the ray), a sphere and an upright capsule along +Z.</summary>
    private static (BoxCollider Box, SphereCollider Sphere, CapsuleCollider Capsule) Row(float boxZ, float sphereZ, float capsuleZ)
    {
        // Turned by 45°, a unit box reaches half its diagonal, 0.7071, towards the ray instead of
        // 0.5.
        var box = PhysicsFixture.Box("Box", new Vector3(0, 0, boxZ), Vector3.One, Transform.Euler(0, 45, 0));
        var sphere = PhysicsFixture.Sphere("Sphere", new Vector3(0, 0, sphereZ), 0.5f);
        var capsule = PhysicsFixture.Capsule("Capsule", new Vector3(0, 0, capsuleZ), 0.5f, 2f);
        return (box, sphere, capsule);
    }

    [Theory]
    [InlineData(4f, 8f, 12f, "Box", 4f - 0.70710678f)]
    [InlineData(9f, 3f, 12f, "Sphere", 2.5f)]
    [InlineData(9f, 12f, 6f, "Capsule", 5.5f)]
    public void A_ray_hits_the_nearest_collider(float boxZ, float sphereZ, float capsuleZ, string nearest, float distance)
    {
        _ = new PhysicsFixture();
        Row(boxZ, sphereZ, capsuleZ);

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit));

        Assert.Equal(nearest, hit.collider.name);
        Assert.Equal(distance, hit.distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.point);
        // At the box's edge either face's normal has Z = -0.7071, so the bound sits just above
        // that; the round shapes give about -1.
        Assert.True(hit.normal.Z < -0.7f, $"normal {hit.normal} should face the ray");
        Assert.Null(hit.rigidbody);
        Assert.Same(hit.collider.transform, hit.transform);
    }

    [Fact]
    public void A_rotated_box_is_hit_on_its_turned_face()
    {
        _ = new PhysicsFixture();
        // Tilted 30° about X, a flat slab's top face leans towards a ray coming down.
        PhysicsFixture.Box("Slab", new Vector3(0, 0, 0), new Vector3(2, 0.2f, 2), Transform.Euler(30, 0, 0));

        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));

        var expected = Vector3.Transform(Vector3.UnitY, Transform.Euler(30, 0, 0));
        Assert.True(Vector3.Distance(expected, hit.normal) < 1e-4f, $"normal {hit.normal}");
        // The slab is 0.1 thick above its centre. Tilted by 30°, that measures 0.1 / cos 30° ≈
        // 0.1155 along the vertical ray, so the hit is at about 4.8845.
        Assert.Equal(5f - 0.1f / MathF.Cos(MathF.PI / 6f), hit.distance, 3);
    }

    [Fact]
    public void Layer_masks_triggers_disabled_and_hidden_colliders_are_skipped()
    {
        _ = new PhysicsFixture();
        // The boxes stand in line from z = 2 to 6, and the first three are each excluded for a
        // different reason. A filter that fails shows up as the wrong name, since the nearer box
        // would win.
        var trigger = PhysicsFixture.Box("Trigger", new Vector3(0, 0, 2), Vector3.One);
        trigger.isTrigger = true;
        var disabled = PhysicsFixture.Box("Disabled", new Vector3(0, 0, 3), Vector3.One);
        disabled.enabled = false;
        PhysicsFixture.Box("Hidden", new Vector3(0, 0, 4), Vector3.One).gameObject.SetActive(false);
        PhysicsFixture.Box("Enemy", new Vector3(0, 0, 5), Vector3.One, layer: 13);
        PhysicsFixture.Box("Wall", new Vector3(0, 0, 6), Vector3.One, layer: 0);

        Assert.Equal("Enemy", Hit(Physics.AllLayers));
        Assert.Equal("Enemy", Hit(LayerMask.For(13)));
        Assert.Equal("Wall", Hit(LayerMask.Everything.Without(13)));
        Assert.Null(Hit(LayerMask.For(5)));
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit, 100, Physics.AllLayers, includeTriggers: true));
        Assert.Equal("Trigger", hit.collider.name);
        // The enemy's near face is at 4.5, beyond the range of 4.
        Assert.False(Physics.Raycast(Vector3.Zero, Forward, 4f, LayerMask.For(13)));
    }

    /// <summary>
    /// Returns the name of the nearest hit within 100 m, or null on a miss; triggers are left out
    /// by default.
    /// </summary>
    private static string? Hit(int mask) => Physics.Raycast(Vector3.Zero, Forward, out var hit, 100, mask) ? hit.collider.name : null;

    /// <summary>
    /// Layer 31 is the sign bit, hence int.MinValue. Layers 32 and -1 must give 0, which a bare
    /// shift would not: C# uses only the low five bits of the count, so 1 &lt;&lt; 32 is 1.
    /// </summary>
    [Theory]
    [InlineData(13, 8192)]
    [InlineData(0, 1)]
    [InlineData(31, int.MinValue)]
    [InlineData(32, 0)]
    [InlineData(-1, 0)]
    public void A_layer_mask_is_one_bit_per_layer(int layer, int value) => Assert.Equal(value, LayerMask.For(layer).value);

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        _ = new PhysicsFixture();
        // This capsule encloses the ray's origin and must not be reported, so the sphere beyond it
        // is the first hit.
        PhysicsFixture.Capsule("Self", Vector3.Zero, 0.5f, 2f);
        PhysicsFixture.Sphere("Target", new Vector3(0, 0, 5), 0.5f);

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Equal("Target", hit.collider.name);
    }

    [Fact]
    public void Casts_follow_a_parent_that_moved_since_the_last_query()
    {
        _ = new PhysicsFixture();
        var parent = new GameObject("Rig");
        var part = PhysicsFixture.Sphere("Head", Vector3.Zero, 0.25f);
        part.transform.SetParent(parent.transform);
        part.transform.localPosition = new Vector3(0, 0, 3);
        // This first query matters: it gives the physics a chance to remember the old pose before
        // the parent moves.
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var first));

        parent.transform.localPosition = new Vector3(0, 0, 2);
        parent.transform.localScale = new Vector3(2, 2, 2);

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var second));
        Assert.Equal(2.75f, first.distance, 4);
        // The parent's scale doubles both offset and radius: the centre is at 2 + 3 × 2 = 8 and
        // the radius is 0.5.
        Assert.Equal(8f - 0.5f, second.distance, 4);
    }

    [Theory]
    [InlineData(0.45f, false, 0f)]
    [InlineData(0.55f, true, 4.75f)]
    public void A_sphere_cast_hits_what_its_radius_reaches(float radius, bool hits, float centreTravel)
    {
        _ = new PhysicsFixture();
        // A pole of radius 0.1 standing 0.6 to the side of the path: a sphere wider than 0.5 clips it.
        PhysicsFixture.Capsule("Pole", new Vector3(0.6f, 0, 5), 0.1f, 4f);

        var hit = Physics.SphereCast(Vector3.Zero, radius, Forward, out var info);

        Assert.Equal(hits, hit);
        if (!hits) return;
        // At contact the centres are 0.55 + 0.1 = 0.65 apart and 0.6 of that is sideways, leaving
        // √(0.65² - 0.6²) = 0.25 along the path: 5 - 0.25 = 4.75.
        Assert.Equal(centreTravel, info.distance, 2);
        // The contact lies on the pole's surface, 0.1 from its axis towards the sphere's centre,
        // which gives X ≈ 0.508.
        Assert.Equal(0.6f - 0.1f * 0.6f / 0.65f, info.point.X, 3);
    }

    [Fact]
    public void A_sphere_cast_meets_a_box_on_its_face_and_on_its_rounded_edge()
    {
        _ = new PhysicsFixture();
        PhysicsFixture.Box("Crate", new Vector3(0, 0, 5), new Vector3(2, 2, 2), layer: 13);

        Assert.True(Physics.SphereCast(Vector3.Zero, 0.2f, Forward, out var face, 750, LayerMask.For(13)));
        Assert.True(Physics.SphereCast(new Vector3(1.1f, 0, 0), 0.2f, Forward, out var edge, 750, LayerMask.For(13)));
        // The side face is at x = 1, so the path passes 0.25 away, more than the radius of 0.2.
        Assert.False(Physics.SphereCast(new Vector3(1.25f, 0, 0), 0.2f, Forward, out _, 750, LayerMask.For(13)));

        // The near face is at z = 4 and the sphere's centre stops one radius before it.
        Assert.Equal(3.8f, face.distance, 3);
        Assert.Equal(new Vector3(0, 0, 4), face.point);
        // Centre 0.1 beyond the side face: it meets the edge where the sphere's surface reaches it.
        Assert.Equal(4f - MathF.Sqrt(0.2f * 0.2f - 0.1f * 0.1f), edge.distance, 3);
        // The contact is on the crate's edge, not below the sphere's centre at 1.1.
        Assert.Equal(1f, edge.point.X, 3);
    }

    [Fact]
    public void Overlap_sphere_fills_the_given_list_with_what_it_touches()
    {
        _ = new PhysicsFixture();
        PhysicsFixture.Box("Near", new Vector3(1.4f, 0, 0), Vector3.One);
        // Its surface is exactly 1 m from the centre, the same as the query radius, so this pins
        // that the limit is included.
        PhysicsFixture.Sphere("Touching", new Vector3(0, 0, 1.5f), 0.5f);
        PhysicsFixture.Capsule("Far", new Vector3(0, 0, -3f), 0.5f, 2f);
        var pickup = PhysicsFixture.Sphere("Pickup", new Vector3(0, 0.5f, 0), 0.3f);
        pickup.isTrigger = true;
        // Starts with an entry that must not survive: the pickup is a trigger, so it may appear
        // only if the call fails to clear the list.
        var results = new List<Collider> { pickup };

        var count = Physics.OverlapSphere(Vector3.Zero, 1f, results);

        Assert.Equal(2, count);
        Assert.Equal(["Near", "Touching"], results.Select(c => c.name).Order());
        Assert.Equal(3, Physics.OverlapSphere(Vector3.Zero, 1f, results, includeTriggers: true));
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first()
    {
        _ = new PhysicsFixture();
        // Distances are 2.5 for the sphere, 5.5 for the capsule and about 8.29 for the box, so a
        // limit of 5 leaves just the sphere.
        Row(9f, 3f, 6f);
        var hits = new List<RaycastHit>();

        Assert.Equal(3, Physics.RaycastAll(Vector3.Zero, Forward, hits));
        Assert.Equal(["Sphere", "Capsule", "Box"], hits.Select(h => h.collider.name));
        Assert.Equal(1, Physics.RaycastAll(Vector3.Zero, Forward, hits, 5f));
    }

    [Fact]
    public void A_zero_direction_hits_nothing_and_says_so_once()
    {
        _ = new PhysicsFixture();
        PhysicsFixture.Ground();

        Assert.False(Physics.Raycast(Vector3.One, Vector3.Zero, out _));
        // Its Y of -1 points at the ground below, so a query that overlooked the NaN could report
        // a hit.
        Assert.False(Physics.Raycast(Vector3.One, new Vector3(float.NaN, -1, 0), out _));

        // Two bad queries were made but a single line is expected, so repeats do not flood the
        // log.
        Assert.Single(TestWorld.LogLines("Physics query ignored"));
    }
}
