/*
 * Follows the ragdoll through its states: held by its transforms, thrown and falling until it
 * sleeps, and frozen or slowed by the time scale. Each test builds a figure and steps the world.
 * Positions are then compared exactly where nothing may move, and within ranges where the
 * simulation decides.
 */
using System.Numerics;

namespace Engine.Tests;

public class RagdollTests
{
    [Theory]
    [InlineData("Chest", 0f, 0f, 30f)]
    [InlineData("Head", 8f, 0f, 3f)]
    [InlineData("ThighL", 0f, 20f, -20f)]
    public void A_ragdoll_thrown_by_a_hit_falls_in_one_piece_and_comes_to_rest_on_the_ground(string part, float x, float y, float z)
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var ragdoll = new Ragdoll(new Vector3(2, 0, -3));
        f.Seconds(0.5f);
        // Half a second of steps must not lower the hips while the bodies are kinematic.
        Assert.Equal(1f, ragdoll["Hips"].transform.position.Y, 4);

        // Must come before the push, as a kinematic body ignores forces.
        ragdoll.GoLimp();
        ragdoll[part].AddForce(new Vector3(x, y, z), ForceMode.Impulse);
        var worstGap = 0f;
        var lowest = 0f;
        var seconds = 0f;
        // Stops once all bodies sleep, or after 6 s so that a restless ragdoll cannot hang the
        // test. Gap and depth are sampled after each step to catch short spikes.
        while (seconds < 6f && !ragdoll.Bodies.All(b => b.IsSleeping()))
        {
            f.T.Step();
            seconds += TestWorld.Frame;
            worstGap = MathF.Max(worstGap, ragdoll.WorstJointGap());
            lowest = MathF.Min(lowest, ragdoll.LowestPoint());
        }
        var pose = ragdoll.Bodies.Select(b => b.transform.position).ToArray();
        // Two more seconds at rest; the exact comparison with the saved pose below fails on the
        // slightest creep.
        f.Seconds(2);

        Assert.True(seconds < 5f, $"still moving after {seconds:F1} s");
        Assert.InRange(worstGap, 0f, 0.03f);
        Assert.InRange(lowest, -0.03f, 0f);
        Assert.InRange(ragdoll["Hips"].position.Y, 0f, 0.35f);
        Assert.Equal(pose, ragdoll.Bodies.Select(b => b.transform.position));
    }

    [Fact]
    public void A_living_ragdoll_is_held_by_its_animation()
    {
        var f = new PhysicsFixture();
        var ragdoll = new Ragdoll(Vector3.Zero);

        ragdoll.Root.transform.localPosition = new Vector3(5, 0, 0);
        ragdoll["Chest"].transform.localRotation = Transform.Euler(0, 0, 30);
        f.Seconds(1);

        // The hips follow the root by 5 m and keep their height of 1 m, so stepping has not
        // written over the pose.
        Assert.Equal(new Vector3(5, 1, 0), ragdoll["Hips"].transform.position);
        Assert.Equal(Transform.Euler(0, 0, 30), ragdoll["Chest"].transform.localRotation);
        Assert.Equal(0, f.Physics.awakeBodyCount);
    }

    [Fact]
    public void Time_scale_zero_holds_a_falling_ragdoll_and_slow_motion_resumes_it()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var ragdoll = new Ragdoll(Vector3.Zero);
        ragdoll.GoLimp();
        ragdoll["Chest"].AddForce(new Vector3(0, 0, 40), ForceMode.Impulse);
        f.Seconds(0.3f);

        Time.timeScale = 0;
        // ToArray takes the positions now; a lazy Select would read them again later and compare
        // them with themselves.
        var held = ragdoll.Bodies.Select(b => b.transform.position).ToArray();
        f.Seconds(1);
        Assert.Equal(held, ragdoll.Bodies.Select(b => b.transform.position));

        Time.timeScale = 0.2f;
        // Half a second at scale 0.2 is 0.1 s of simulated time, so only a small movement is
        // expected.
        f.Seconds(0.5f);
        // Despite its name, this is the largest distance any body moved from its held position.
        var slowest = ragdoll.Bodies.Max(b => Vector3.Distance(b.transform.position, held[ragdoll.Bodies.IndexOf(b)]));
        Assert.InRange(slowest, 0.005f, 0.5f);
        Assert.InRange(ragdoll.WorstJointGap(), 0f, 0.03f);
    }
}
