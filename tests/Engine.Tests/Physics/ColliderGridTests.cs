/*
 * Fills a world with seeded shapes and characters, queries it through Physics, applies one Change
 * and queries it again. Compare and CompareAimed take their expected answers from Scan and
 * Touching, which ask each collider itself and share the filter in Counts. Shapes carries the
 * lists that Apply picks from; its All must hold each collider in the world, or the scan would
 * miss one that the grid finds. Two further tests drive CharacterController.Move against a wall
 * that has moved and against another character's parts.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// Casts and overlaps go through a grid of colliders; these compare every answer with a scan of all
/// colliders, one by one, on a seeded field of shapes, after each kind of change the grid must follow.
/// </summary>
public class ColliderGridTests
{
    /// <summary>
    /// The second layer beside 0. Queries with the mask 1 &lt;&lt; Layer must leave out whatever
    /// lies on layer 0.
    /// </summary>
    private const int Layer = 9;

    /// <summary>
    /// A member's value goes into the seed (None gives 42, MoveParents 43), so inserting one in the
    /// middle gives the later cases a different field.
    /// </summary>
    public enum Change
    {
        None,
        MoveParents,
        MoveChildrenFar,
        Resize,
        DisableSome,
        Reparent,
        TeleportAway,
        AddUnderMovingParents,
        LeaveCrowdedCell,
        TurnParts,
        StretchParts,
        RegroupParts,
    }

    [Theory]
    [InlineData(Change.LeaveCrowdedCell)]
    [InlineData(Change.AddUnderMovingParents)]
    [InlineData(Change.TurnParts)]
    [InlineData(Change.StretchParts)]
    [InlineData(Change.RegroupParts)]
    [InlineData(Change.None)]
    [InlineData(Change.MoveParents)]
    [InlineData(Change.MoveChildrenFar)]
    [InlineData(Change.Resize)]
    [InlineData(Change.DisableSome)]
    [InlineData(Change.Reparent)]
    [InlineData(Change.TeleportAway)]
    public void Casts_and_overlaps_answer_as_a_scan_of_every_collider(Change change)
    {
        _ = new PhysicsFixture();
        var random = new SeededRandom(42 + (int)change);
        // Field and Apply draw from the same random in turn, so one more draw in Field changes
        // what Apply does. The queries have seeds of their own and stay the same for each Change.
        var field = Field(random);
        // The grid is asked before the change too, so it has binned everything once.
        Compare(field, new SeededRandom(5), 40);
        Apply(change, field, random);
        Compare(field, new SeededRandom(6), 300);
        CompareAimed(field);
    }

    [Fact]
    public void Walls_stop_a_character_only_where_they_are_now()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var wall = PhysicsFixture.Box("Wall", new Vector3(0, 1, 30), new Vector3(4, 2, 0.5f));
        var walker = new GameObject("Walker").AddComponent<CharacterController>();
        walker.radius = 0.3f;
        walker.height = 1.8f;
        walker.center = new Vector3(0, 0.9f, 0);
        f.T.Step();
        // A first move while the wall is still at z = 30, so that the later moves must notice its
        // new place rather than see it for the first time.
        walker.Move(new Vector3(0, -0.1f, 0));

        // Once far off, the wall now stands in the way: the walker must meet it where it moved to.
        wall.transform.position = new Vector3(0, 1, 1);
        // 20 steps of 0.1 m would reach z = 2, well past the wall at z = 1, if nothing stopped the
        // walker.
        for (var i = 0; i < 20; i++) walker.Move(new Vector3(0, 0, 0.1f));

        // The wall's near face is at 1 - 0.25 = 0.75; the walker's radius of 0.3, less 0.01 of
        // tolerance, puts the limit at 0.46.
        Assert.True(walker.transform.position.Z < 1 - 0.25f - 0.29f, $"walked to {walker.transform.position}");
        Assert.True(walker.isGrounded);
    }

    // A move leaves its own parts out of what it gathers; that must stop with the move, and never
    // reach another figure's parts, which stand in its way.
    [Fact]
    public void A_move_meets_another_figures_parts_and_casts_after_it_still_meet_its_own()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var all = new List<Collider>();
        var walker = Character("Walker", Vector3.Zero, all);
        var other = Character("Other", new Vector3(0, 0, 2), all);
        // Capsules as enemies have them: casts pass through them to the parts.
        walker.Mover.isTrigger = true;
        other.Mover.isTrigger = true;
        f.T.Step();

        // Unhindered, 30 steps of 0.1 m would end at z = 3, beyond the other figure at z = 2. The
        // small downward part presses the walker to the ground.
        for (var i = 0; i < 30; i++) walker.Mover.Move(new Vector3(0, -0.01f, 0.1f));

        var z = walker.Mover.transform.position.Z;
        // Below 1.2 the walker was held up too early, as by its own parts. The upper bound of 1.56
        // is the other's place less the half depth of its hips (0.1) and the walker's radius of
        // 0.35 with 0.01 of tolerance.
        Assert.InRange(z, 1.2f, 2f - 0.1f - 0.34f);
        // At 1.3 m the ray comes in from the side at the walker's arm, whose centre is at 1 + 0.1
        // + 0.4 - 0.15 = 1.35 m, so the parts left out during the move must be found again.
        Assert.True(Physics.Raycast(new Vector3(3, 1.3f, z), -Vector3.UnitX, out var hit, 10f));
        Assert.StartsWith("Walker", hit.collider.name);
    }

    /// <summary>
    /// The lists overlap: colliders in Children and Crowd and those of the Figures are in All too,
    /// so a change made through one list is seen by the scan.
    /// </summary>
    private sealed record Shapes(List<Collider> All, List<Transform> Parents, List<Collider> Children, List<Figure> Figures, List<Collider> Crowd);

    // A character: a capsule on the root, parts on a chain of bones below it.
    private sealed record Figure(CharacterController Mover, Transform Hips, Transform Chest, Transform Arm, Transform Forearm, Transform Head);

    // Boxes, spheres and capsules over 80 × 80 m, some turned, some triggers, some on another layer, some
    // under moving parents, one wide slab that covers many cells, one long thin wall, a crowd of small
    // spheres in one cell, and a few characters with parts.
    private static Shapes Field(SeededRandom random)
    {
        var all = new List<Collider> { PhysicsFixture.Ground(-1f), PhysicsFixture.Box("Wall", new Vector3(3, 1, 0), new Vector3(0.3f, 3, 70)) };
        var parents = new List<Transform>();
        var children = new List<Collider>();
        for (var i = 0; i < 8; i++)
        {
            var parent = new GameObject("Parent" + i).transform;
            parent.localPosition = Point(random);
            parents.Add(parent);
        }
        for (var i = 0; i < 150; i++)
        {
            var at = Point(random);
            var turn = Transform.Euler(random.Range(0f, 90f), random.Range(0f, 360f), 0);
            // Kind, parenting, layer and trigger go by i modulo 3, 4, 5 and 7. These share no
            // factor, so the properties meet in many combinations instead of always going
            // together.
            var layer = i % 5 == 0 ? Layer : 0;
            Collider c = (i % 3) switch
            {
                0 => PhysicsFixture.Box("Box" + i, at, new Vector3(random.Range(0.2f, 3f), random.Range(0.2f, 3f), random.Range(0.2f, 3f)), turn, layer),
                1 => PhysicsFixture.Sphere("Sphere" + i, at, random.Range(0.1f, 1.5f), layer),
                _ => PhysicsFixture.Capsule("Capsule" + i, at, random.Range(0.1f, 0.6f), random.Range(0.5f, 3f), turn, layer),
            };
            c.isTrigger = i % 7 == 0;
            if (i % 4 == 0)
            {
                // Keeps the shape at its random place in the world, so its local position becomes
                // the offset from the parent.
                c.transform.SetParent(parents[i % parents.Count], worldPositionStays: true);
                children.Add(c);
            }
            all.Add(c);
        }
        var crowd = new List<Collider>();
        // The centres run from (10.2, 10.5) to (11.76, 11.67) in x and z, 0.05 m apart. That
        // equals the radius, so neighbours overlap and one query can meet several.
        for (var i = 0; i < 40; i++) crowd.Add(PhysicsFixture.Sphere("Crowd" + i, new Vector3(10.2f + 0.04f * i, 1, 10.5f + 0.03f * i), 0.05f, i % 5 == 0 ? Layer : 0));
        all.AddRange(crowd);
        var figures = new List<Figure>();
        for (var i = 0; i < 5; i++) figures.Add(Character("Figure" + i, Point(random), all));
        return new Shapes(all, parents, children, figures, crowd);
    }

    /// <summary>
    /// Builds the bones as a chain, root to hips to chest, with head and arm on the chest and the
    /// forearm on the arm, so turning one bone carries along those below it. All six colliders are
    /// added to the caller's list, which the scan depends on.
    /// </summary>
    private static Figure Character(string name, Vector3 at, List<Collider> all)
    {
        var root = new GameObject(name);
        root.transform.localPosition = at;
        var mover = root.AddComponent<CharacterController>();
        mover.radius = 0.35f;
        mover.height = 1.8f;
        mover.center = new Vector3(0, 0.9f, 0);
        var hips = PhysicsFixture.Box(name + "Hips", Vector3.Zero, new Vector3(0.35f, 0.2f, 0.2f), layer: Layer);
        hips.transform.SetParent(root.transform);
        // Set after SetParent, so that it counts as an offset from the parent bone and replaces
        // whatever the parenting left there; the other parts follow the same order.
        hips.transform.localPosition = new Vector3(0, 1, 0);
        var chest = PhysicsFixture.Box(name + "Chest", Vector3.Zero, new Vector3(0.4f, 0.45f, 0.25f), layer: Layer);
        chest.transform.SetParent(hips.transform);
        chest.transform.localPosition = new Vector3(0, 0.1f, 0);
        // The collider's centre lies off its transform, so the bone turns about its joint and the
        // shape swings around it.
        chest.center = new Vector3(0, 0.22f, 0);
        var arm = PhysicsFixture.Capsule(name + "Arm", Vector3.Zero, 0.06f, 0.3f);
        arm.transform.SetParent(chest.transform);
        arm.transform.localPosition = new Vector3(0.27f, 0.4f, 0);
        arm.center = new Vector3(0, -0.15f, 0);
        var forearm = PhysicsFixture.Capsule(name + "Forearm", Vector3.Zero, 0.05f, 0.3f);
        forearm.transform.SetParent(arm.transform);
        forearm.transform.localPosition = new Vector3(0, -0.3f, 0);
        forearm.center = new Vector3(0, -0.15f, 0);
        var head = PhysicsFixture.Sphere(name + "Head", Vector3.Zero, 0.12f);
        head.transform.SetParent(chest.transform);
        head.transform.localPosition = new Vector3(0, 0.5f, 0);
        head.center = new Vector3(0, 0.12f, 0);
        all.AddRange([mover, hips, chest, arm, forearm, head]);
        return new Figure(mover, hips.transform, chest.transform, arm.transform, forearm.transform, head.transform);
    }

    /// <summary>
    /// Makes one kind of change and queries nothing in between, so the grid has to catch up with
    /// all of it at the next query. None matches no case and leaves the field as it is. A case that
    /// creates colliders must add them to field.All.
    /// </summary>
    private static void Apply(Change change, Shapes field, SeededRandom random)
    {
        switch (change)
        {
            case Change.MoveParents:
                foreach (var p in field.Parents)
                {
                    p.localPosition += new Vector3(random.Range(-15f, 15f), 0, random.Range(-15f, 15f));
                    p.localRotation = Transform.Euler(0, random.Range(0f, 360f), 0);
                    p.localScale = new Vector3(random.Range(0.5f, 2f));
                }
                break;
            case Change.MoveChildrenFar:
                foreach (var c in field.Children) c.transform.localPosition += new Vector3(random.Range(-30f, 30f), 0, random.Range(-30f, 30f));
                break;
            case Change.Resize:
                foreach (var c in field.All)
                    switch (c)
                    {
                        case BoxCollider b: b.size *= 3f; break;
                        // Moving the centre shifts the shape while its transform stays put, so
                        // watching transforms alone would miss it.
                        case CapsuleCollider k: k.height += 4f; k.center = new Vector3(0, 0, 2); break;
                        case SphereCollider s: s.radius += 2f; break;
                    }
                break;
            case Change.DisableSome:
                // Two ways to drop out: the component alone, or the whole object, which takes the
                // colliders on its children with it. Index 0 is the ground, so it goes too.
                for (var i = 0; i < field.All.Count; i += 3) field.All[i].enabled = false;
                for (var i = 1; i < field.All.Count; i += 5) field.All[i].gameObject.SetActive(false);
                break;
            case Change.Reparent:
                // All begins with two fixed shapes, so among the random ones indices 2, 6, 10 and
                // so on are just the Children. The next loop detaches those again, which leaves
                // crowd spheres and character colliders under the new parents.
                for (var i = 2; i < field.All.Count; i += 4) field.All[i].transform.SetParent(field.Parents[i % field.Parents.Count]);
                // Local values are kept, so the shape jumps: local (2, 0, 1) under an unturned,
                // unscaled parent at (10, 0, 5) goes from (12, 0, 6) to (2, 0, 1).
                foreach (var c in field.Children) c.transform.SetParent(null, worldPositionStays: false);
                break;
            case Change.TeleportAway:
                // Far outside the 80 m field. The characters start at index 2 + 150 + 40 = 192
                // with six colliders each, so every sixth index meets their roots and moves them
                // whole.
                for (var i = 0; i < field.All.Count; i += 6) field.All[i].transform.position = new Vector3(1000f, 0, -1000f) + Point(random);
                break;
            case Change.AddUnderMovingParents:
                for (var i = 0; i < 30; i++)
                {
                    var c = PhysicsFixture.Sphere("Added" + i, Point(random), random.Range(0.1f, 1f), i % 5 == 0 ? Layer : 0);
                    c.transform.SetParent(field.Parents[i % field.Parents.Count], worldPositionStays: true);
                    field.All.Add(c);
                }
                foreach (var p in field.Parents) p.localPosition += new Vector3(random.Range(-15f, 15f), 0, random.Range(-15f, 15f));
                // The order matters: these six are off while their parents turn and come back
                // afterwards, so they must be placed by where they are now, not by where they were
                // when disabled.
                for (var i = 0; i < 6; i++) field.Children[i].enabled = false;
                foreach (var p in field.Parents) p.localRotation = Transform.Euler(0, random.Range(0f, 360f), 0);
                for (var i = 0; i < 6; i++) field.Children[i].enabled = true;
                break;
            case Change.LeaveCrowdedCell:
                // Every other one leaves the crowded cell, in an order unlike the one they came in; some come back.
                for (var i = field.Crowd.Count - 1; i >= 0; i -= 2) field.Crowd[i].transform.localPosition += new Vector3(random.Range(3f, 20f), 0, random.Range(-20f, 20f));
                // Switches off 0, 3, 6, 9 and so on; the next loop brings back 0, 6, 12, so 3, 9,
                // 15 and the like stay off.
                for (var i = 0; i < field.Crowd.Count; i += 3) field.Crowd[i].enabled = false;
                for (var i = 0; i < field.Crowd.Count; i += 6) field.Crowd[i].enabled = true;
                // Indices 1, 5, 9 and so on are odd, so the first loop has moved them out; now
                // they return, all to one point.
                for (var i = 1; i < field.Crowd.Count; i += 4) field.Crowd[i].transform.localPosition = new Vector3(10.5f, 1, 10.5f);
                break;
            case Change.TurnParts:
                foreach (var f in field.Figures)
                {
                    f.Mover.transform.localPosition += new Vector3(random.Range(-3f, 3f), 0, random.Range(-3f, 3f));
                    f.Mover.transform.localRotation = Transform.Euler(0, random.Range(0f, 360f), 0);
                    f.Hips.localRotation = Transform.Euler(random.Range(-90f, 90f), 0, random.Range(-90f, 90f));
                    f.Arm.localRotation = Transform.Euler(random.Range(-180f, 180f), 0, 0);
                    f.Forearm.localRotation = Transform.Euler(0, 0, random.Range(-150f, 150f));
                }
                break;
            case Change.StretchParts:
                // One kind of change per character, so each must be noticed on its own.
                var (f0, f1, f2, f3, f4) = (field.Figures[0], field.Figures[1], field.Figures[2], field.Figures[3], field.Figures[4]);
                // The forearm normally hangs 0.3 m below the arm's joint; at 2.5 m it ends up
                // under the feet, far outside the character's own capsule.
                f0.Forearm.localPosition = new Vector3(0, -2.5f, 0);
                f1.Chest.localScale = new Vector3(1.5f, 6f, 1.5f);
                f1.Hips.localScale = new Vector3(2.5f);
                f2.Head.gameObject.GetComponent<SphereCollider>()!.radius = 1.5f;
                f2.Arm.gameObject.GetComponent<CapsuleCollider>()!.height = 5f;
                f2.Arm.localRotation = Transform.Euler(90f, 0, 0);
                // Set in world space, as the physics does for a limp body.
                f3.Forearm.position = f3.Mover.transform.position + new Vector3(0, 0, 3f);
                f4.Mover.transform.localScale = new Vector3(3f, 1f, 3f);
                f4.Hips.localPosition = new Vector3(0, 0.4f, 2f);
                break;
            case Change.RegroupParts:
                // Switches off the capsule alone and leaves the parts active, so they must be
                // found without it; the next line takes a whole character out.
                field.Figures[0].Mover.enabled = false;
                field.Figures[1].Mover.gameObject.SetActive(false);
                // The forearm hangs on the arm and leaves the character with it.
                field.Figures[2].Arm.SetParent(null, worldPositionStays: true);
                field.Figures[2].Arm.localPosition += new Vector3(6, 0, 0);
                // The chest takes its arm and head along and keeps its local offset, so it lands
                // where the new owner's chest is. The move of Figures[4] that follows must carry
                // both sets.
                field.Figures[3].Chest.SetParent(field.Figures[4].Hips, worldPositionStays: false);
                field.Figures[4].Mover.transform.localPosition += new Vector3(4, 0, -4);
                field.Figures[4].Forearm.localRotation = Transform.Euler(0, 0, 120f);
                break;
        }
    }

    private static Vector3 Point(SeededRandom random) =>
        new(random.Range(-40f, 40f), random.Range(-0.5f, 3f), random.Range(-40f, 40f));

    private static void Compare(Shapes field, SeededRandom random, int queries)
    {
        var hits = new List<RaycastHit>();
        var touching = new List<Collider>();
        for (var q = 0; q < queries; q++)
        {
            // Stretches the range from 40 to 48 m, so some queries start outside the area where
            // the shapes were placed.
            var origin = Point(random) * 1.2f;
            // Straight down and straight along X have components of exactly zero, which random
            // directions would hardly ever give.
            var direction = (q % 10) switch
            {
                0 => -Vector3.UnitY,
                1 => Vector3.UnitX,
                _ => new Vector3(random.Range(-1f, 1f), random.Range(-0.3f, 0.3f), random.Range(-1f, 1f)),
            };
            // Range, mask and triggers vary with different moduli, so they combine: q = 0 is an
            // endless cast on Layer with triggers, q = 1 a limited one on all layers without.
            var max = q % 3 == 0 ? float.PositiveInfinity : random.Range(1f, 60f);
            var mask = q % 4 == 0 ? 1 << Layer : Physics.AllLayers;
            var triggers = q % 5 == 0;

            var expected = Scan(field.All, origin, direction, max, mask, triggers);
            var hit = Physics.Raycast(origin, direction, out var got, max, mask, triggers);
            Assert.Equal(expected.Count > 0, hit);
            if (hit)
            {
                // Scan sorts by distance, so its first entry is what a single raycast must return.
                Assert.Same(expected[0].collider, got.collider);
                Assert.Equal(expected[0].distance, got.distance, 4);
            }

            Physics.RaycastAll(origin, direction, hits, max, mask, triggers);
            // Compared in order, so RaycastAll must also give its hits nearest first.
            Assert.Equal(Names(expected), Names(hits));

            var radius = random.Range(0.2f, 6f);
            Physics.OverlapSphere(origin, radius, touching, mask, triggers);
            Assert.Equal(Names(Touching(field.All, origin, radius, mask, triggers)), Names(touching));
        }
    }

    // Queries aimed at each collider where it is now, so a collider left in the wrong cells is found out.
    private static void CompareAimed(Shapes field)
    {
        var hits = new List<RaycastHit>();
        var touching = new List<Collider>();
        foreach (var target in field.All)
        {
            // An inactive target offers nothing to aim at, but it stays in All, where Counts keeps
            // it out of the expected answers.
            if (!target.isActiveAndEnabled) continue;
            var centre = target.bounds.center;
            // About 5 m from the centre, so the 10 m ray passes through the target's middle and
            // goes on as far behind it. All layers and triggers are let in, so no active target is
            // filtered out.
            var origin = centre + new Vector3(4f, 0.5f, -3f);
            var direction = centre - origin;
            var expected = Scan(field.All, origin, direction, 10f, Physics.AllLayers, true);
            Physics.RaycastAll(origin, direction, hits, 10f, Physics.AllLayers, true);
            Assert.Equal(Names(expected), Names(hits));
            Physics.OverlapSphere(centre, 0.05f, touching, Physics.AllLayers, true);
            Assert.Equal(Names(Touching(field.All, centre, 0.05f, Physics.AllLayers, true)), Names(touching));
        }
    }

    /// <summary>
    /// The filter that Physics must agree with: active, not a trigger unless triggers are asked
    /// for, and its layer's bit set in the mask. Layer 9 needs bit 512.
    /// </summary>
    private static bool Counts(Collider c, int mask, bool triggers) =>
        c.isActiveAndEnabled && (triggers || !c.isTrigger) && (mask & (1 << c.gameObject.layer)) != 0;

    // The answer of a scan: each collider's own cast, nearest first.
    private static List<RaycastHit> Scan(List<Collider> all, Vector3 origin, Vector3 direction, float max, int mask, bool triggers)
    {
        var found = new List<RaycastHit>();
        foreach (var c in all)
            if (Counts(c, mask, triggers) && c.Raycast(origin, direction, out var hit, max)) found.Add(hit);
        found.Sort((a, b) => a.distance.CompareTo(b.distance));
        return found;
    }

    private static List<Collider> Touching(List<Collider> all, Vector3 center, float radius, int mask, bool triggers)
    {
        var found = new List<Collider>();
        // A collider counts when its nearest point is no farther than the radius; a distance equal
        // to the radius is still a touch.
        foreach (var c in all)
            if (Counts(c, mask, triggers) && Vector3.Distance(c.ClosestPoint(center), center) <= radius) found.Add(c);
        return found;
    }

    private static List<string> Names(List<RaycastHit> hits) => hits.ConvertAll(h => h.collider.name);

    /// <summary>
    /// Sorted by name, because the order of an overlap's answer is not part of the check; the
    /// overload for hits keeps their order.
    /// </summary>
    private static List<string> Names(List<Collider> colliders) => colliders.ConvertAll(c => c.name).Order(StringComparer.Ordinal).ToList();
}
