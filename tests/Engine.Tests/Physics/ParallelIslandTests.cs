using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// Ragdolls apart from each other are solved on helper threads; every pose and speed must come out
/// to the bit as on one thread, also while another world steps at the same time.
/// </summary>
public class ParallelIslandTests
{
    private const int Frames = 150;

    // A limb's body switched off mid-fall leaves its joints tied to a body no longer in the world.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ragdolls_solved_on_helpers_move_to_the_bit_as_on_one_thread(bool removeAChest)
    {
        var serial = Scene(parallel: false);
        var parallel = Scene(parallel: true);

        var serialTrace = Run(serial, removeAChest);
        var parallelTrace = Run(parallel, removeAChest);

        // Enough moving bodies in separate islands for the helpers to take part.
        Assert.True(serial.Busiest >= 40, $"only {serial.Busiest} bodies moved at once");
        Assert.Equal(serialTrace, parallelTrace);
        if (!removeAChest) Assert.All(parallel.Ragdolls, r => Assert.InRange(r.WorstJointGap(), 0f, 0.03f));
    }

    [Fact]
    public void Two_worlds_stepping_at_once_on_two_threads_both_match_one_stepped_alone()
    {
        var expected = Run(Scene(parallel: false));
        var first = Scene(parallel: true);
        var second = Scene(parallel: true);
        var traces = new List<int>[2];
        using var start = new Barrier(2);
        var threads = new[] { first, second }.Select((scene, i) => new Thread(() =>
        {
            start.SignalAndWait();
            traces[i] = Run(scene);
        })).ToArray();

        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Equal(expected, traces[0]);
        Assert.Equal(expected, traces[1]);
    }

    private sealed class Falling(World world, Ragdoll[] ragdolls)
    {
        public readonly World World = world;
        public readonly Ragdoll[] Ragdolls = ragdolls;
        public int Busiest;
    }

    // Four ragdolls thrown apart over a floor with a low wall, each its own island.
    private static Falling Scene(bool parallel)
    {
        var world = new World(seed: 1);
        world.Physics.parallelIslands = parallel;
        PhysicsFixture.Ground();
        PhysicsFixture.Box("Wall", new Vector3(0, 0.4f, 4), new Vector3(20, 0.8f, 0.5f));
        var ragdolls = new Ragdoll[4];
        for (var i = 0; i < ragdolls.Length; i++)
        {
            ragdolls[i] = new Ragdoll(new Vector3(i * 4 - 6, 0.5f * i, 0));
            ragdolls[i].GoLimp();
            ragdolls[i]["Chest"].AddForce(new Vector3(i - 1.5f, 3f, 25f + 5f * i), ForceMode.Impulse);
            ragdolls[i]["Head"].AddForce(new Vector3(2f * i, 0, -3f), ForceMode.Impulse);
        }
        return new Falling(world, ragdolls);
    }

    // The bits of every body's pose, speeds and sleep, taken each few frames.
    private static List<int> Run(Falling scene, bool removeAChest = false)
    {
        var trace = new List<int>();
        for (var frame = 1; frame <= Frames; frame++)
        {
            if (removeAChest && frame == 30) scene.Ragdolls[1]["Chest"].enabled = false;
            scene.World.Step(TestWorld.Frame);
            scene.Busiest = Math.Max(scene.Busiest, scene.World.Physics.awakeBodyCount);
            if (frame % 10 != 0) continue;
            foreach (var body in scene.Ragdolls.SelectMany(r => r.Bodies))
            {
                var q = body.rotation;
                Span<float> values = [.. Floats(body.position), q.X, q.Y, q.Z, q.W, .. Floats(body.velocity), .. Floats(body.angularVelocity)];
                foreach (var v in values) trace.Add(BitConverter.SingleToInt32Bits(v));
                trace.Add(body.IsSleeping() ? 1 : 0);
            }
        }
        return trace;
    }

    private static float[] Floats(Vector3 v) => [v.X, v.Y, v.Z];
}
