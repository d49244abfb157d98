using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// A step where no body came, went, turned kinematic or changed parent keeps every body's place from the
/// last one. Whatever the game does to a sleeping ragdoll, the step must be the same to the bit as one
/// that deals every place afresh.
/// </summary>
public class KeptPlacesTests
{
    private const int SettleFrames = 600;

    [Theory]
    [InlineData("position")]
    [InlineData("transform")]
    [InlineData("velocity")]
    [InlineData("force")]
    [InlineData("wake")]
    [InlineData("kinematic")]
    [InlineData("limp")]
    [InlineData("limp and kinematic at once")]
    [InlineData("reparent")]
    [InlineData("joint added")]
    [InlineData("joint removed")]
    [InlineData("destroyed")]
    [InlineData("disabled and back")]
    public void A_sleeping_ragdoll_touched_by_the_game_steps_as_with_places_dealt_afresh(string touch)
    {
        Assert.Equal(Run(touch, keep: false), Run(touch, keep: true));
    }

    // Two ragdolls fall and sleep beside one that stays animated; then the game touches a sleeping one.
    private static List<int> Run(string touch, bool keep)
    {
        var world = new World(seed: 1);
        world.Physics.keepBodyPlaces = keep;
        PhysicsFixture.Ground();
        var ragdolls = new[] { new Ragdoll(new Vector3(-3, 0, 0)), new Ragdoll(new Vector3(0, 0.3f, 0)), new Ragdoll(new Vector3(3, 0, 0)) };
        ragdolls[0].GoLimp();
        ragdolls[1].GoLimp();
        var trace = new List<int>();
        for (var frame = 0; frame < SettleFrames; frame++) Step(world, ragdolls, trace);
        var arm = ragdolls[0]["ForearmL"];
        Assert.All(ragdolls[0].Bodies.Concat(ragdolls[1].Bodies), b => Assert.True(b.IsSleeping()));
        switch (touch)
        {
            case "position": arm.position += new Vector3(0, 0.6f, 0); break;
            case "transform": ragdolls[0]["Chest"].transform.position += new Vector3(0.2f, 0.5f, 0); break;
            case "velocity": arm.velocity = new Vector3(1, 4, 0); break;
            case "force": arm.AddForce(new Vector3(0, 900, 0)); break;
            case "wake": arm.WakeUp(); break;
            case "kinematic":
                ragdolls[0]["Hips"].isKinematic = true;
                arm.WakeUp();
                break;
            case "limp": ragdolls[2]["ThighR"].isKinematic = false; break;
            case "limp and kinematic at once":
                ragdolls[0]["Hips"].isKinematic = true;
                ragdolls[2]["ThighR"].isKinematic = false;
                break;
            case "reparent":
                // The other's hips now hang from this arm, so they must be written after it.
                ragdolls[1]["Hips"].transform.SetParent(arm.transform, true);
                arm.WakeUp();
                break;
            case "joint added":
                arm.gameObject.AddComponent<CharacterJoint>().connectedBody = ragdolls[1]["Head"];
                break;
            case "joint removed": ragdolls[0]["Head"].GetComponent<CharacterJoint>()!.enabled = false; break;
            case "destroyed":
                Component.Destroy(ragdolls[0]["Chest"].gameObject);
                ragdolls[0]["Head"].AddForce(new Vector3(0, 40, 0), ForceMode.Impulse);
                break;
            case "disabled and back": arm.enabled = false; break;
        }
        for (var frame = 0; frame < 120; frame++)
        {
            if (touch == "disabled and back" && frame == 1)
            {
                // Back in the same frame as another goes, so the count of bodies stands.
                arm.enabled = true;
                ragdolls[1]["Head"].enabled = false;
            }
            Step(world, ragdolls, trace);
        }
        return trace;
    }

    private static void Step(World world, Ragdoll[] ragdolls, List<int> trace)
    {
        world.Step(TestWorld.Frame);
        foreach (var body in ragdolls.SelectMany(r => r.Bodies))
        {
            var t = body.transform;
            var q = t.rotation;
            Span<float> values = [.. Floats(t.position), q.X, q.Y, q.Z, q.W, .. Floats(body.velocity), .. Floats(body.angularVelocity)];
            foreach (var v in values) trace.Add(BitConverter.SingleToInt32Bits(v));
            trace.Add(body.IsSleeping() ? 1 : 0);
        }
    }

    private static float[] Floats(Vector3 v) => [v.X, v.Y, v.Z];
}
