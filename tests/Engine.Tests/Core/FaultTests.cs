/*
 * Checks that an exception from a component callback or from the renderer is logged and does not
 * stop the frame. Thrower raises one in the phase held by its static failIn, while Recorder
 * components around it leave events that show whether their own callbacks still ran. Each
 * component test sets failIn, builds its objects, steps the world and then reads the log lines and
 * the events.
 */
namespace Engine.Tests;

public class FaultTests
{
    private sealed class Thrower : Component
    {
        /// <summary>
        /// Shared by all Throwers and kept from test to test, so it is set before a Thrower is
        /// added; otherwise an early callback would go by the old phase.
        /// </summary>
        public static Phase failIn;

        protected override void Awake() => Fail(Phase.Awake);
        protected override void OnEnable() => Fail(Phase.OnEnable);
        protected override void Start() => Fail(Phase.Start);
        protected override void Update() => Fail(Phase.Update);
        protected override void LateUpdate() => Fail(Phase.LateUpdate);
        protected override void OnDisable() => Fail(Phase.OnDisable);
        protected override void OnDestroy() => Fail(Phase.OnDestroy);

        private static void Fail(Phase phase)
        {
            if (phase == failIn) throw new InvalidOperationException("boom in " + phase);
        }
    }

    private sealed class ThrowingRenderer : IRenderer
    {
        public void Render(World world) => throw new InvalidOperationException("no device");
    }

    [Theory]
    [InlineData(Phase.Awake)]
    [InlineData(Phase.OnEnable)]
    [InlineData(Phase.Start)]
    [InlineData(Phase.Update)]
    [InlineData(Phase.LateUpdate)]
    [InlineData(Phase.OnDisable)]
    [InlineData(Phase.OnDestroy)]
    public void A_throwing_callback_is_logged_with_component_and_object_and_the_others_run(Phase phase)
    {
        var t = new TestWorld();
        Thrower.failIn = phase;
        TestWorld.Recorded("before");
        var bad = new GameObject("Turret");
        bad.AddComponent<Thrower>();
        var badNeighbour = bad.AddComponent<Recorder>();
        TestWorld.Recorded("after");

        // Two frames, then a third after Destroy: the counts of 3 below show that the doomed
        // object still gets its Update in the frame that destroys it.
        t.Step(2);
        Component.Destroy(bad);
        t.Step();

        var lines = TestWorld.LogLines("boom in " + phase);
        // Assert.All passes on an empty set, so this must come first. The number of lines is left
        // open because Update throws once a frame and Awake does not.
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Equal($"ERROR Exception in Thrower.{phase} on 'Turret': InvalidOperationException: boom in {phase}", l));
        Assert.Equal(3, t.Events.Count(e => e == "before.Update"));
        Assert.Equal(3, t.Events.Count(e => e == "after.LateUpdate"));
        Assert.Equal(3, t.Events.Count(e => e == "Turret.Update"));
        Assert.Contains("Turret.OnDestroy", t.Events);
        Assert.False(badNeighbour.IsAlive);
    }

    [Theory]
    [InlineData(Phase.Update)]
    [InlineData(Phase.LateUpdate)]
    public void Throwers_side_by_side_and_last_in_the_frame_are_each_logged_every_frame(Phase phase)
    {
        var t = new TestWorld();
        Thrower.failIn = phase;
        new GameObject("first").AddComponent<Recorder>();
        for (var i = 0; i < 3; i++) new GameObject("Turret" + i).AddComponent<Thrower>();

        t.Step(2);

        for (var i = 0; i < 3; i++) Assert.Equal(2, TestWorld.LogLines($"Thrower.{phase} on 'Turret{i}'").Length);
        Assert.Equal(2, t.Events.Count(e => e == "first." + phase));
    }

    [Fact]
    public void A_throwing_renderer_is_logged_and_the_frame_still_ends()
    {
        var t = new TestWorld();
        t.World.Renderer = new ThrowingRenderer();
        var doomed = new GameObject("doomed");

        // Destroyed before the step, so IsDestroyed below proves that the frame went on to its
        // clean-up after Render threw.
        Component.Destroy(doomed);
        t.Step();

        Assert.Single(TestWorld.LogLines("Render failed: InvalidOperationException: no device"));
        Assert.True(doomed.IsDestroyed);
    }
}
