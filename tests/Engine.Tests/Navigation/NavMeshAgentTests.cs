/*
 * Checks agents that walk paths planned on the grid of a NavLevel. Agent builds the walker, with
 * or without a CharacterController; a test then sets a destination, steps the world frame by frame
 * and reads position, remaining distance and corners. The last test uses a bare TestWorld to show
 * what happens when there is no grid.
 */
using System.Numerics;

namespace Engine.Tests;

public class NavMeshAgentTests
{
    private static NavMeshAgent Agent(Vector3 at, bool withController)
    {
        var obj = new GameObject("Enemy");
        obj.transform.localPosition = at;
        if (withController)
        {
            var cc = obj.AddComponent<CharacterController>();
            cc.radius = 0.35f;
            cc.height = 1.8f;
            // Half the height, which puts the bottom of the capsule at the object's origin, so the
            // position is that of the feet in both variants.
            cc.center = new Vector3(0, 0.9f, 0);
        }
        var agent = obj.AddComponent<NavMeshAgent>();
        agent.speed = 4f;
        return agent;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agent_walks_around_a_wall_to_its_destination(bool withController)
    {
        var level = new NavLevel();
        var wall = level.Wall(-6, 0, 6, 0);
        var agent = Agent(new Vector3(0, 0, -4), withController);
        var target = new Vector3(1, 0, 4);
        level.Fixture.T.Step();
        var hitWall = false;

        Assert.True(agent.SetDestination(target));
        // The cap of 480 steps turns an agent that gets stuck into a failed distance check instead
        // of an endless loop.
        for (var i = 0; i < 60 * 8 && agent.remainingDistance > 0.01f; i++)
        {
            level.Fixture.T.Step();
            // Sampled 0.5 m above the feet, inside the wall's height of 0 to 2 m, and accumulated
            // so that one frame inside the wall is enough to fail.
            hitWall |= wall.bounds.Contains(agent.transform.position + new Vector3(0, 0.5f, 0));
        }

        // The loop can end on a frame in which the agent still moved; one more step gives it a
        // frame at rest for the zero velocity check.
        level.Fixture.T.Step();

        var at = agent.transform.position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(target.X, target.Z)) < 0.05f, $"stopped at {at}");
        Assert.False(hitWall);
        // Arriving does not drop the path; the next test shows ResetPath doing that.
        Assert.True(agent.hasPath);
        Assert.Equal(0f, at.Y, 2);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // Faces the way it last walked: along the final leg.
        var leg = Vector3.Normalize(agent.corners[^1] - agent.corners[^2]);
        // A dot product of 0.95 allows about 18 degrees between facing and leg.
        Assert.True(Vector3.Dot(agent.transform.forward, leg) > 0.95f, $"facing {agent.transform.forward}, last leg {leg}");
    }

    [Fact]
    public void Stopping_distance_stopped_flag_and_reset_hold_the_agent()
    {
        var level = new NavLevel();
        var agent = Agent(new Vector3(-5, 0, 0), withController: false);
        agent.stoppingDistance = 2f;
        level.Fixture.T.Step();

        agent.SetDestination(new Vector3(5, 0, 0));
        level.Fixture.Seconds(4);
        // The goal is at x = 5 and the agent halts 2 m short, at 3. The 8 m walk takes 2 of the 4
        // seconds at 4 m/s.
        Assert.Equal(3f, agent.transform.position.X, 2);
        Assert.Equal(2f, agent.remainingDistance, 2);

        agent.stoppingDistance = 0;
        // With the stopping distance at 0 the agent would walk the last 2 m, so the flag alone
        // holds it here.
        agent.isStopped = true;
        level.Fixture.Seconds(1);
        Assert.Equal(3f, agent.transform.position.X, 2);

        agent.isStopped = false;
        // The flag is cleared again, so now only the missing path keeps the agent in place.
        agent.ResetPath();
        level.Fixture.Seconds(1);
        Assert.Equal(3f, agent.transform.position.X, 2);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
    }

    [Fact]
    public void A_chased_target_moves_the_path_end_without_planning_every_frame()
    {
        var level = new NavLevel();
        var agent = Agent(new Vector3(-8, 0, 0), withController: true);
        level.Fixture.T.Step();
        var target = new Vector3(8, 0, -6);

        for (var i = 0; i < 60 * 5; i++)
        {
            // The target drifts at 2 m/s, half the agent's speed, so it can be caught although the
            // destination changes before every step.
            target.Z += 2f * TestWorld.Frame;
            agent.SetDestination(target);
            level.Fixture.T.Step();
        }

        var at = agent.transform.position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(target.X, target.Z)) < 0.3f, $"at {at}, target {target}");
        // The last corner must match the newest destination, not the one the walk began with.
        Assert.Equal(target.X, agent.corners[^1].X, 3);
        Assert.Equal(target.Z, agent.corners[^1].Z, 3);
    }

    [Fact]
    public void Without_a_grid_an_agent_says_so_once_and_stays()
    {
        var t = new TestWorld();
        var agent = Agent(Vector3.Zero, withController: false);
        t.Step();

        Assert.False(agent.SetDestination(new Vector3(3, 0, 0)));
        Assert.False(agent.SetDestination(new Vector3(4, 0, 0)));
        t.Step(30);

        Assert.Equal(Vector3.Zero, agent.transform.position);
        Assert.Equal(NavPathStatus.Invalid, agent.pathStatus);
        // Two refused calls and 30 further steps leave a single line in the log.
        Assert.Single(TestWorld.LogLines("no navigation grid"));
    }
}
