/*
 * Checks how bodies move under forces, gravity, contacts and time scale, using results that can be
 * worked out by hand. Each test builds a scene, steps it at 60 steps a second and reads the body's
 * position or velocity. Resting cases also check that the body falls asleep and then stays exactly
 * still. Others cover what wakes a body, which contacts are ignored and which inputs are refused.
 */
using System.Numerics;

namespace Engine.Tests;

public class RigidbodyTests
{
    /// <summary>
    /// Impulse and Force are divided by the mass of 4, the other two modes are not. Force and
    /// Acceleration act over one step of 1/60 s, so a Force of 10 adds 10 / 4 / 60 ≈ 0.0417 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 10f / 4f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    [InlineData(ForceMode.Force, 10f / 4f / 60f)]
    [InlineData(ForceMode.Acceleration, 10f / 60f)]
    public void A_force_of_10_on_4_kg_changes_velocity_by_its_mode(ForceMode mode, float expectedSpeed)
    {
        var f = new PhysicsFixture();
        var body = PhysicsFixture.Body(PhysicsFixture.Sphere("Ball", new Vector3(0, 10, 0), 0.5f), 4f);
        body.useGravity = false;
        f.T.Step();

        body.AddForce(new Vector3(10, 0, 0), mode);
        // The continuous modes need a step to take effect; the other two must show in the velocity
        // at once.
        if (mode is ForceMode.Force or ForceMode.Acceleration) f.T.Step();

        Assert.Equal(expectedSpeed, body.velocity.X, 4);
    }

    [Fact]
    public void An_impulse_moves_the_body_and_its_transform_follows_within_a_step()
    {
        var f = new PhysicsFixture();
        var body = PhysicsFixture.Body(PhysicsFixture.Sphere("Ball", Vector3.Zero, 0.5f), 2f);
        body.useGravity = false;

        body.AddForce(new Vector3(0, 0, 6), ForceMode.Impulse);
        f.Seconds(1);

        // An impulse of 6 on 2 kg gives 3 m/s, so 3 m in a second. The transform may trail by up
        // to one step, 3 / 60 = 0.05 m.
        Assert.Equal(3f, body.position.Z, 3);
        // The transform shows the pose blended between the last two steps.
        Assert.InRange(body.transform.position.Z, 3f - 3f / 60f - 1e-3f, 3f);
    }

    /// <summary>
    /// Each kind with the height of its centre at rest. The capsule must lie on its side (its
    /// radius, 0.4) and both boxes on their largest face (half of 0.6).
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "sphere", 0.5f },
        { "capsule", 0.4f },
        { "box", 0.3f },
        { "tilted box", 0.3f },
    };

    /// <summary>
    /// The kind also names the object; any kind not listed, here "tilted box", takes the last arm.
    /// </summary>
    private static Collider Shape(string kind, Vector3 at) => kind switch
    {
        "sphere" => PhysicsFixture.Sphere(kind, at, 0.5f),
        "capsule" => PhysicsFixture.Capsule(kind, at, 0.4f, 1.6f, Transform.Euler(0, 0, 80)),
        "box" => PhysicsFixture.Box(kind, at, new Vector3(1.2f, 0.6f, 0.8f)),
        _ => PhysicsFixture.Box(kind, at, new Vector3(1.2f, 0.6f, 0.8f), Transform.Euler(20, 30, 10)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_dropped_body_comes_to_rest_on_the_ground_and_stays_still(string kind, float restHeight)
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var body = PhysicsFixture.Body(Shape(kind, new Vector3(0, 3, 0)));

        f.Seconds(4);
        var settled = body.position;
        var bottom = body.GetComponent<Collider>()!.bounds.min.Y;
        // Two more seconds after settling, so the exact comparison below catches a body that still
        // creeps.
        f.Seconds(2);

        Assert.True(body.IsSleeping(), $"{kind} still moving at {body.velocity}");
        Assert.InRange(bottom, -0.01f, 0.01f);
        Assert.Equal(restHeight, body.worldCenterOfMass.Y, 1);
        Assert.Equal(settled, body.position);
    }

    [Fact]
    public void A_body_thrown_at_a_wall_stops_against_it()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        PhysicsFixture.Box("Wall", new Vector3(0, 1, 3), new Vector3(10, 2, 0.2f));
        var ball = PhysicsFixture.Body(PhysicsFixture.Sphere("Ball", new Vector3(0, 0.5f, 0), 0.5f));

        // At 20 m/s the ball covers a third of a metre per step, more than the wall's thickness of
        // 0.2.
        ball.AddForce(new Vector3(0, 0, 20), ForceMode.VelocityChange);
        var furthest = 0f;
        for (var i = 0; i < 180; i++)
        {
            f.T.Step();
            furthest = MathF.Max(furthest, ball.position.Z);
        }

        // The wall's near face is at 2.9, so a ball of radius 0.5 should stop at 2.4. The lower
        // bound proves it got there; the peak is used because a final position would hide a brief
        // overlap.
        Assert.InRange(furthest, 2.3f, 2.41f);
        Assert.True(ball.position.Z < 2.41f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_stops_others()
    {
        var f = new PhysicsFixture();
        var platform = PhysicsFixture.Body(PhysicsFixture.Box("Platform", new Vector3(0, 2, 0), new Vector3(2, 0.2f, 2)));
        platform.isKinematic = true;
        var crate = PhysicsFixture.Body(PhysicsFixture.Box("Crate", new Vector3(0, 3, 0), new Vector3(0.5f, 0.5f, 0.5f)));

        platform.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        f.Seconds(2);

        Assert.Equal(new Vector3(0, 2, 0), platform.transform.position);
        Assert.Equal(Vector3.Zero, platform.velocity);
        // The platform's top is at 2.1 and the crate's half height is 0.25.
        Assert.Equal(2.35f, crate.position.Y, 2);
    }

    [Theory]
    [InlineData("pair")]
    [InlineData("layers")]
    [InlineData("none")]
    public void Ignored_colliders_let_a_body_fall_through(string ignore)
    {
        var f = new PhysicsFixture();
        var ground = PhysicsFixture.Ground();
        var ball = PhysicsFixture.Sphere("Ball", new Vector3(0, 1, 0), 0.5f, layer: 9);
        PhysicsFixture.Body(ball);
        // The pair is set as (ball, ground) and read back below as (ground, ball), so the order
        // must not matter.
        if (ignore == "pair") Physics.IgnoreCollision(ball, ground);
        if (ignore == "layers") Physics.IgnoreLayerCollision(9, 0);

        f.Seconds(1);

        // A free fall of one second covers about 4.9 m, far below -1, while a ball that lands
        // rests at 0.5.
        Assert.Equal(ignore != "none", ball.transform.position.Y < -1f);
        // Ignoring the layers lets the ball through too, but must not mark the pair itself as
        // ignored.
        Assert.Equal(ignore == "pair", Physics.GetIgnoreCollision(ground, ball));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.0625f)]
    [InlineData(0f, 0f)]
    public void Time_scale_slows_and_freezes_the_fall(float scale, float share)
    {
        var f = new PhysicsFixture();
        var body = PhysicsFixture.Body(PhysicsFixture.Sphere("Ball", new Vector3(0, 100, 0), 0.5f));
        Time.timeScale = scale;

        f.Seconds(1);

        var fallen = 100f - body.position.Y;
        // Distance grows with the square of time, so the share is the scale squared: 0.25 gives
        // 0.0625 of 4.905 m, about 0.31 m.
        Assert.Equal(0.5f * 9.81f * share, fallen, 1);
    }

    [Fact]
    public void Setting_the_position_teleports_and_wakes_a_sleeping_body()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var body = PhysicsFixture.Body(PhysicsFixture.Sphere("Ball", new Vector3(0, 0.5f, 0), 0.5f));
        f.Seconds(1);
        Assert.True(body.IsSleeping());

        // Written through the transform, not the body, so the next step has to pick up the change
        // and wake the body.
        body.transform.position = new Vector3(4, 2, 0);
        f.T.Step();

        Assert.False(body.IsSleeping());
        Assert.Equal(4f, body.position.X, 3);
        // Below 2 after a single step shows that gravity is already acting again.
        Assert.True(body.position.Y < 2f);
    }

    [Fact]
    public void A_sleeping_body_falls_when_what_it_rests_on_goes_away()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var crate = PhysicsFixture.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var ball = PhysicsFixture.Body(PhysicsFixture.Sphere("Ball", new Vector3(0, 1.5f, 0), 0.5f));
        f.Seconds(1);
        Assert.True(ball.IsSleeping());

        // Nothing touches the ball itself; losing its support has to wake it. The 1 m drop takes
        // about 0.45 s, so the second that follows leaves time to settle.
        crate.gameObject.SetActive(false);
        f.Seconds(1);

        Assert.Equal(0.5f, ball.position.Y, 2);
    }

    [Fact]
    public void Bad_numbers_are_refused_with_a_log_line()
    {
        var f = new PhysicsFixture();
        var body = PhysicsFixture.Body(PhysicsFixture.Sphere("Ball", Vector3.Zero, 0.5f), 3f);

        body.mass = 0;
        body.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse);
        // A step is needed for the check below to mean something: an accepted NaN would reach the
        // position only when the body moves.
        f.T.Step();

        Assert.Equal(3f, body.mass);
        Assert.True(float.IsFinite(body.position.X));
        Assert.Single(TestWorld.LogLines("mass 0 is not positive"));
        Assert.Single(TestWorld.LogLines("non-finite force"));
    }
}
