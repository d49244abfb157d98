/*
 * Steps small jointed scenes and measures how far a body strays from what its joint allows. Each
 * test makes the fixture first, then a body, then the joint on that body's object. Lengths and
 * angles are mostly checked as ranges, since a stepped solver only comes close to the exact value.
 */
using System.Numerics;

namespace Engine.Tests;

public class JointTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_distance_joint_holds_a_swinging_weight_at_its_length(bool rope)
    {
        var f = new PhysicsFixture();
        var weight = PhysicsFixture.Body(PhysicsFixture.Sphere("Weight", new Vector3(2, 5, 0), 0.2f), 3f);
        var joint = weight.gameObject.AddComponent<DistanceJoint>();
        joint.connectedAnchor = new Vector3(0, 5, 0);
        joint.autoConfigureConnectedAnchor = false;
        joint.maxDistanceOnly = rope;
        // The anchor lies straight to the side of the weight, so an upward push starts a swing
        // instead of pulling on the joint.
        weight.AddForce(new Vector3(0, 6, 0), ForceMode.VelocityChange);
        var shortest = float.MaxValue;
        var longest = 0f;

        for (var i = 0; i < 180; i++)
        {
            f.T.Step();
            var length = Vector3.Distance(weight.position, new Vector3(0, 5, 0));
            shortest = MathF.Min(shortest, length);
            longest = MathF.Max(longest, length);
        }

        // The test never sets the distance; 2 is the starting gap between (2, 5, 0) and the anchor
        // at (0, 5, 0).
        Assert.Equal(2f, joint.distance);
        Assert.InRange(longest, 2f, 2.02f);
        // Thrown upwards, a rope goes slack and the weight comes closer; a rod keeps it out.
        Assert.Equal(rope, shortest < 1.9f);
    }

    [Fact]
    public void A_character_joint_keeps_a_limb_within_its_angle()
    {
        var f = new PhysicsFixture();
        var limb = PhysicsFixture.Capsule("Limb", new Vector3(0, 2, 0), 0.1f, 1f);
        limb.center = new Vector3(0, -0.5f, 0);
        var body = PhysicsFixture.Body(limb, 2f);
        var joint = limb.gameObject.AddComponent<CharacterJoint>();
        joint.angularLimit = 30f;
        body.AddForceAtPosition(new Vector3(20, 0, 0), new Vector3(0, 1, 0), ForceMode.Impulse);
        var widest = 0f;

        for (var i = 0; i < 120; i++)
        {
            f.T.Step();
            var down = Vector3.Transform(-Vector3.UnitY, body.rotation);
            // -down.Y is the cosine of the tilt, so 0.866 gives 30 degrees. Rounding can carry it
            // just past 1, where Acos returns NaN, hence the clamp.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * 180f / MathF.PI);
            Assert.True(Vector3.Distance(body.position, new Vector3(0, 2, 0)) < 0.01f, $"the anchor drifted to {body.position}");
        }

        // The lower bound proves the push drove the limb close to its limit of 30; a limb that
        // hardly moved would otherwise pass.
        Assert.InRange(widest, 25f, 32f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_joint_acts_on_the_body_that_replaced_its_objects_body(bool inTheSameFrame)
    {
        var f = new PhysicsFixture();
        var weight = PhysicsFixture.Sphere("Weight", new Vector3(1, 5, 0), 0.2f);
        var body = PhysicsFixture.Body(weight);
        var joint = weight.gameObject.AddComponent<DistanceJoint>();
        joint.connectedAnchor = new Vector3(0, 5, 0);
        joint.autoConfigureConnectedAnchor = false;
        f.Seconds(0.5f);

        Component.Destroy(body);
        // Without this step the new body is added before any frame has run since the destroy.
        if (!inTheSameFrame) f.T.Step();
        var replacement = PhysicsFixture.Body(weight, 2f);
        f.Seconds(1f);

        // The weight swings on the joint at its length; with the old body still looked up it would fall free.
        Assert.InRange(Vector3.Distance(replacement.position, new Vector3(0, 5, 0)), 0.98f, 1.02f);
    }
}
