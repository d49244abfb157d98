/*
 * Covers the ways a routine stops: its component is hidden, disabled or destroyed, it is stopped
 * by hand, it throws, or it is refused at the start. Most tests run the endless Count routine and
 * judge by how many frame numbers it has noted. Run carries a routine to its first yield at once,
 * so a count of one needs no step, and later entries come from stepping the world.
 */
using System.Collections;

namespace Engine.Tests;

public class RoutineEndingTests
{
    private static IEnumerator Count(List<long> ticks)
    {
        while (true)
        {
            // Noted before the wait, so the entries fall in frame 0 and then about every sixth
            // frame at a sixtieth of a second.
            ticks.Add(Time.frameCount);
            yield return new WaitForSeconds(0.1f);
        }
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("hide parent")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("destroy component")]
    [InlineData("stop all")]
    public void A_routine_ends_with_its_component_and_does_not_come_back(string how)
    {
        var t = new TestWorld();
        var parent = new GameObject("parent");
        var runner = new GameObject("r", parent.transform).AddComponent<Runner>();
        var ticks = new List<long>();
        var routine = runner.Run(Count(ticks));
        t.Step(10);
        // Frames 0 and 6 have been noted by now; this shows that the routine was running before it
        // is ended.
        Assert.Equal(2, ticks.Count);

        switch (how)
        {
            case "hide": runner.gameObject.SetActive(false); break;
            case "hide parent": parent.SetActive(false); break;
            case "disable": runner.enabled = false; break;
            case "destroy": Component.Destroy(runner.gameObject); break;
            case "destroy component": Component.Destroy(runner); break;
            case "stop all": runner.StopAllCoroutines(); break;
        }
        t.Step();
        // Counted after one more step, so that the ending has had a frame to take effect.
        var ended = ticks.Count;
        // Everything is switched back on to show that an ended routine is not merely paused; 30
        // frames would give a live one about five more entries.
        runner.gameObject.SetActive(true);
        parent.SetActive(true);
        runner.enabled = true;
        t.Step(30);

        Assert.False(routine.IsRunning);
        Assert.Equal(ended, ticks.Count);
    }

    [Fact]
    public void A_stopped_routine_stops_and_its_siblings_go_on()
    {
        var t = new TestWorld();
        var runner = new GameObject("r").AddComponent<Runner>();
        var stopped = new List<long>();
        var kept = new List<long>();
        var routine = runner.Run(Count(stopped));
        runner.Run(Count(kept));

        runner.StopCoroutine(routine);
        t.Step(13);

        // The single entry was made inside Run, before StopCoroutine was called.
        Assert.Single(stopped);
        // Entries at frames 0, 6 and 12 fit in 13 steps.
        Assert.Equal(3, kept.Count);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_with_component_and_object_and_the_frame_goes_on()
    {
        var t = new TestWorld();
        IEnumerator Fails()
        {
            yield return null;
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var runner = new GameObject("Turret").AddComponent<Runner>();
        var routine = runner.Run(Fails());
        var after = TestWorld.Recorded("after");
        t.Step();
        // Drops the start-up events of the recorded component, so that only the frame of the
        // exception is compared below. Run reached the first yield and this step the second, so
        // the throw comes in the next step.
        t.Events.Clear();
        Assert.Empty(TestWorld.LogLines("routine broke"));

        t.Step();

        Assert.False(routine.IsRunning);
        var line = Assert.Single(TestWorld.LogLines("routine broke"));
        Assert.Contains("Runner", line);
        Assert.Contains("'Turret'", line);
        Assert.Equal(["after.Update", "after.LateUpdate"], t.Events);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_component()
    {
        var t = new TestWorld();
        var runner = new GameObject("r").AddComponent<Runner>();
        runner.enabled = false;
        var ticks = new List<long>();

        var routine = runner.Run(Count(ticks));
        t.Step(10);

        Assert.False(routine.IsRunning);
        // Count notes a frame before its first yield, so an empty list proves that its body was
        // never entered.
        Assert.Empty(ticks);
        Assert.Single(TestWorld.LogLines("Routine not started"));
    }
    private sealed class StartsInAwake : Component
    {
        public readonly List<string> Steps = new();

        protected override void Awake() => StartCoroutine(Walk());

        private IEnumerator Walk()
        {
            Steps.Add("first");
            yield return new WaitForSeconds(0.5f);
            Steps.Add("second");
        }
    }

    [Fact]
    public void A_routine_started_in_Awake_runs_like_any_other()
    {
        var t = new TestWorld();
        var c = new GameObject("early").AddComponent<StartsInAwake>();
        // The half-second wait takes 30 frames; 40 leave room to spare.
        t.Step(40);

        Assert.Equal(["first", "second"], c.Steps);
        Assert.Empty(TestWorld.LogLines("Routine not started"));
    }
}
