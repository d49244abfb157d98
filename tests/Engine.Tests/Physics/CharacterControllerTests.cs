/*
 * Checks how CharacterController.Move carries a capsule against floors, walls, ledges, slopes and
 * other colliders. Walker builds the capsule, PhysicsFixture the world and its boxes, and Walk
 * repeats a move and a Step for each frame. Move changes the position at once, so some tests call
 * it without stepping. The expected positions follow from box faces and the 0.4 m radius, with
 * small tolerances.
 */
using System.Numerics;

namespace Engine.Tests;

public class CharacterControllerTests
{
    /// <summary>A 2 m capsule of radius 0.4 whose feet touch y = 0 at <paramref name="feet"/>.</summary>
    private static CharacterController Walker(Vector3 feet)
    {
        var obj = new GameObject("Player");
        obj.transform.localPosition = feet;
        var cc = obj.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        cc.height = 2f;
        // Half the height, so the object's origin is at the feet and each Y checked below reads as
        // the height stood on.
        cc.center = new Vector3(0, 1, 0);
        return cc;
    }

    /// <summary>Moves for <paramref name="frames"/> frames at <paramref name="velocity"/> (m/s) plus a pull down, as a player controller would.</summary>
    private static void Walk(PhysicsFixture f, CharacterController cc, Vector3 velocity, int frames, Action? eachFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            // The downward part presses the capsule onto the floor in each move, which the
            // grounded checks after a walk rely on. The callback runs before Step and so sees the
            // position straight after the move.
            cc.Move((velocity + new Vector3(0, -2f, 0)) * TestWorld.Frame);
            eachFrame?.Invoke();
            f.T.Step();
        }
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        PhysicsFixture.Box("Wall", new Vector3(2.5f, 1, 0), new Vector3(1, 2, 20));
        var cc = Walker(Vector3.Zero);
        var deepest = 0f;

        Walk(f, cc, new Vector3(4, 0, 4), 60, () => deepest = MathF.Max(deepest, cc.transform.position.X));

        var end = cc.transform.position;
        // The wall's near face is at x = 2, so the centre may get no further than 2 - 0.4 = 1.6.
        // Taking the maximum over all frames also catches a brief push into the wall.
        Assert.InRange(deepest, 1.55f, 1.6f);
        // The wall takes away only the X part; nearly the full 4 m along Z remains.
        Assert.InRange(end.Z, 3.9f, 4.01f);
        Assert.Equal(0f, end.Y, 2);
        Assert.True(cc.isGrounded);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, cc.collisionFlags);
    }

    [Fact]
    public void A_fast_move_does_not_pass_through_a_thin_wall()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        PhysicsFixture.Box("Panel", new Vector3(0, 1, 3), new Vector3(4, 2, 0.05f));
        var cc = Walker(Vector3.Zero);

        // One move is 30 times as long as the panel is thick, so a controller that tested only
        // where a move ends could miss it.
        for (var i = 0; i < 10; i++) cc.Move(new Vector3(0, 0, 1.5f));

        // The upper limit is the panel's near face at 2.975 less the radius, with 1 mm of slack.
        Assert.InRange(cc.transform.position.Z, 2.5f, 3f - 0.025f - 0.4f + 0.001f);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.5f, false)]
    public void A_move_climbs_ledges_up_to_the_step_offset(float ledge, bool climbs)
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        // Centred at half its height, the box stands on the floor with its top at the ledge height
        // and its front at z = 2. A blocked capsule stays before that front, while one that climbs
        // passes 2.5.
        PhysicsFixture.Box("Ledge", new Vector3(0, ledge / 2, 4), new Vector3(4, ledge, 4));
        var cc = Walker(Vector3.Zero);

        Walk(f, cc, new Vector3(0, 0, 3), 90);

        var end = cc.transform.position;
        Assert.Equal(climbs, end.Z > 2.5f);
        Assert.Equal(climbs ? ledge : 0f, end.Y, 2);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void A_staircase_is_climbed_step_by_step()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        // Stair i has its top at 0.2 * (i + 1) and its front at z = 2 + 0.3 * i, so the last one
        // starts at 3.5 and is 1.2 high, the height expected below.
        for (var i = 0; i < 6; i++)
            PhysicsFixture.Box("Stair" + i, new Vector3(0, (i + 1) * 0.1f, 2 + i * 0.3f + 5), new Vector3(3, (i + 1) * 0.2f, 10));
        var cc = Walker(Vector3.Zero);

        Walk(f, cc, new Vector3(0, 0, 3), 120);

        Assert.Equal(1.2f, cc.transform.position.Y, 2);
        Assert.True(cc.transform.position.Z > 4f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void A_walkable_slope_is_climbed_and_a_steep_one_is_a_wall(float angle, bool climbs)
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        // A ramp rising towards +Z from z = 2.
        var rad = angle * MathF.PI / 180f;
        // The sine and cosine terms shift the tilted box so that the lower edge of its top face
        // lies at y = 0, z = 2; the capsule meets the slope without a step.
        PhysicsFixture.Box("Ramp", new Vector3(0, MathF.Sin(rad) * 5 - MathF.Cos(rad) * 0.5f, 2 + MathF.Cos(rad) * 5 + MathF.Sin(rad) * 0.5f),
            new Vector3(4, 1, 10), Transform.Euler(-angle, 0, 0));
        var cc = Walker(Vector3.Zero);

        Walk(f, cc, new Vector3(0, 0, 3), 120);

        var end = cc.transform.position;
        // At 20 degrees the ramp gains about 0.36 m per metre, so passing 1 m takes nearly 3 m of
        // climbing. At 60 degrees the capsule has to stay at the foot.
        Assert.Equal(climbs, end.Y > 1f);
        if (!climbs) Assert.InRange(end.Z, 1.5f, 2.3f);
    }

    [Fact]
    public void Falling_onto_the_ground_makes_it_grounded_without_sinking()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var cc = Walker(new Vector3(0, 3, 0));
        var speed = 0f;
        // Starts as true so that only the first Move, made 3 m above the ground, can turn it
        // false.
        var wasGrounded = true;

        for (var i = 0; i < 120; i++)
        {
            // Speed builds up while falling and is set to a slight downward pull on the ground, so
            // each later move still touches the floor.
            speed = cc.isGrounded ? -1f : speed - 9.81f * TestWorld.Frame;
            cc.Move(new Vector3(0, speed * TestWorld.Frame, 0));
            if (i == 0) wasGrounded = cc.isGrounded;
            f.T.Step();
        }

        Assert.False(wasGrounded);
        Assert.True(cc.isGrounded);
        Assert.Equal(0f, cc.transform.position.Y, 3);
        // The last move asked for 1 m/s downwards, so zero shows that velocity reports the motion
        // achieved, not the one requested.
        Assert.Equal(0f, cc.velocity.Y, 3);
    }

    [Theory]
    [InlineData("static", true)]
    [InlineData("kinematic body", true)]
    [InlineData("other character", true)]
    [InlineData("trigger", false)]
    [InlineData("dynamic body", false)]
    [InlineData("ignored", false)]
    [InlineData("own child", false)]
    public void What_stops_a_mover(string kind, bool stops)
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var cc = Walker(Vector3.Zero);
        // The box's near face is at z = 1.75, which stops the capsule near 1.35; another character
        // stops it near 1.2. Both are below the limit of 1.5, while an unhindered move ends well
        // beyond it.
        Collider obstacle = kind == "other character" ? Walker(new Vector3(0, 0, 2)) : PhysicsFixture.Box(kind, new Vector3(0, 1, 2), new Vector3(2, 2, 0.5f));
        if (kind == "trigger") obstacle.isTrigger = true;
        if (kind == "kinematic body") PhysicsFixture.Body(obstacle).isKinematic = true;
        if (kind == "dynamic body") PhysicsFixture.Body(obstacle, 80f).useGravity = false;
        if (kind == "ignored") Physics.IgnoreCollision(cc, obstacle);
        // Keeping the world position leaves the box in the mover's way, so only its being a child
        // can let the move through.
        if (kind == "own child") obstacle.transform.SetParent(cc.transform, worldPositionStays: true);

        cc.Move(new Vector3(0, 0, 4));

        Assert.Equal(stops, cc.transform.position.Z < 1.5f);
    }

    [Fact]
    public void A_disabled_controller_does_not_move()
    {
        var f = new PhysicsFixture();
        var cc = Walker(Vector3.Zero);
        cc.enabled = false;

        // The refused move returns no flags and leaves the position exactly unchanged.
        Assert.Equal(CollisionFlags.None, cc.Move(Vector3.One));
        Assert.Equal(Vector3.Zero, cc.transform.position);
    }
}
