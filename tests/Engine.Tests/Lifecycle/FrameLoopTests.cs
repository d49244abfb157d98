namespace Engine.Tests;

/// <summary>The frame loops skip components without frame calls of their own; whatever has one is still called, in creation order.</summary>
public class FrameLoopTests
{
    // A collider class with frame calls: the engine's colliders have none, this one must still be called.
    private sealed class TickingCapsule : CapsuleCollider
    {
        protected override void Update() => Recorder.Events.Add(name + ".Update");
        protected override void LateUpdate() => Recorder.Events.Add(name + ".LateUpdate");
    }

    private sealed class LateOnly : Component
    {
        protected override void LateUpdate() => Recorder.Events.Add(name + ".LateUpdate");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Components_with_frame_calls_run_in_creation_order_among_those_without(bool disableTheCapsule)
    {
        var t = new TestWorld();
        TestWorld.Recorded("A");
        var capsule = new GameObject("B").AddComponent<TickingCapsule>();
        capsule.gameObject.AddComponent<BoxCollider>();
        capsule.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        new GameObject("C").AddComponent<LateOnly>();
        TestWorld.Recorded("D");
        t.Step();
        t.Events.Clear();
        if (disableTheCapsule) capsule.enabled = false;

        t.Step();

        string[] expected = disableTheCapsule
            ? ["A.Update", "D.Update", "A.LateUpdate", "C.LateUpdate", "D.LateUpdate"]
            : ["A.Update", "B.Update", "D.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate", "D.LateUpdate"];
        Assert.Equal(expected, t.Events);
    }
}
