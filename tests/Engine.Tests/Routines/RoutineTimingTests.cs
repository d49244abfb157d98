/*
 * Pins down the exact frame in which each kind of wait lets a routine go on. The tests start a
 * routine in frame 0 or from an update, step the world by known amounts and compare the frame
 * numbers the routine noted. Comparing whole lists also catches a routine that resumes twice.
 */
using System.Collections;

namespace Engine.Tests;

public class RoutineTimingTests
{
    private static IEnumerator WaitThenMark(object wait, List<long> marks)
    {
        yield return wait;
        marks.Add(Time.frameCount);
    }

    /// <summary>
    /// The running sums decide the frame: 0.3, 0.55, 1.05 crosses one second in frame 3. Four
    /// quarters make exactly 1 in frame 4, so reaching the time is enough. In the last case 0.9 +
    /// 0.1 has to count as 1 in frame 2, although neither number is exact in binary.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0.3f, 0.25f, 0.5f })]
    [InlineData(4, new[] { 0.3f, 0.25f, 0.3f, 0.2f, 0.3f })]
    [InlineData(4, new[] { 0.25f, 0.25f, 0.25f, 0.25f, 0.25f })]
    [InlineData(2, new[] { 0.9f, 0.1f, 0.1f })]
    public void A_one_second_wait_resumes_in_the_frame_that_crosses_it(int resumeFrame, float[] deltas)
    {
        var t = new TestWorld();
        // Raised so that the limit on a frame's time cannot shorten a delta as large as 0.9.
        t.World.Time.maximumDeltaTime = 1f;
        var marks = new List<long>();
        new GameObject("r").AddComponent<Runner>().Run(WaitThenMark(new WaitForSeconds(1f), marks));

        foreach (var delta in deltas) t.World.Step(delta);

        Assert.Equal([resumeFrame], marks);
    }

    [Fact]
    public void A_one_second_wait_at_a_fixed_sixtieth_takes_sixty_frames()
    {
        var t = new TestWorld();
        var marks = new List<long>();
        new GameObject("r").AddComponent<Runner>().Run(WaitThenMark(new WaitForSeconds(1f), marks));

        // Checked on both sides of the boundary, so rounding in sixty added steps may make the
        // wait neither a frame short nor a frame long.
        t.Step(59);
        Assert.Empty(marks);
        t.Step();
        Assert.Equal([60L], marks);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_hold_while_realtime_waits_and_frames_go_on()
    {
        var t = new TestWorld();
        var scaled = new List<long>();
        var realtime = new List<long>();
        var runner = new GameObject("r").AddComponent<Runner>();
        runner.Run(WaitThenMark(new WaitForSeconds(0.5f), scaled));
        runner.Run(WaitThenMark(new WaitForSecondsRealtime(0.5f), realtime));
        // Set before the first step, so the scaled wait has used up none of its half second when
        // time stops.
        t.World.Time.timeScale = 0;

        t.Step(120);

        Assert.Empty(scaled);
        Assert.Equal([30L], realtime);
        Assert.Equal(120, t.World.Time.frameCount);

        t.World.Time.timeScale = 1;
        t.Step(30);
        // The whole 30 frames are still due after the 120 frozen ones, giving frame 150.
        Assert.Equal([150L], scaled);
    }

    [Fact]
    public void Yield_null_resumes_in_the_next_frame_even_when_started_in_update()
    {
        var t = new TestWorld();
        var marks = new List<long>();
        IEnumerator EveryFrame()
        {
            for (var i = 0; i < 3; i++)
            {
                marks.Add(Time.frameCount);
                yield return null;
            }
        }
        var runner = new GameObject("r").AddComponent<Runner>();
        t.Step();
        runner.onUpdate = () =>
        {
            // The routine starts in the middle of frame 2 and notes it at once. Were it resumed
            // again later in that same frame, 2 would appear twice.
            if (Time.frameCount == 2) runner.Run(EveryFrame());
        };

        t.Step(5);

        Assert.Equal([2L, 3L, 4L], marks);
    }

    [Fact]
    public void Wait_until_resumes_in_the_first_frame_its_condition_holds_and_a_throwing_condition_ends_the_routine()
    {
        var t = new TestWorld();
        var open = false;
        var marks = new List<long>();
        var runner = new GameObject("Gate").AddComponent<Runner>();
        runner.Run(WaitThenMark(new WaitUntil(() => open), marks));
        var broken = runner.Run(WaitThenMark(new WaitUntil(() => throw new InvalidOperationException("bad condition")), marks));

        t.Step(5);
        open = true;
        t.Step(3);

        // The condition turns true between frames 5 and 6. Both routines share this list, so the
        // single entry also shows that the broken one never got past its wait.
        Assert.Equal([6L], marks);
        Assert.False(broken.IsRunning);
        // One line after eight frames: a condition that threw is not asked again.
        Assert.Single(TestWorld.LogLines("Exception in Runner.routine condition on 'Gate': InvalidOperationException: bad condition"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_nested_routine_runs_to_its_end_before_the_outer_goes_on(bool startedAsRoutine)
    {
        var t = new TestWorld();
        var steps = new List<string>();
        var runner = new GameObject("r").AddComponent<Runner>();
        IEnumerator Inner()
        {
            steps.Add("inner start " + Time.frameCount);
            yield return new WaitForSeconds(0.5f);
            steps.Add("inner end " + Time.frameCount);
        }
        IEnumerator Outer()
        {
            steps.Add("outer start " + Time.frameCount);
            yield return startedAsRoutine ? runner.Run(Inner()) : Inner();
            steps.Add("outer end " + Time.frameCount);
        }

        runner.Run(Outer());
        t.Step(40);

        // An enumerator yielded directly hands control back in the frame it ends, 30. A routine
        // started through Run is waited for from outside, and the outer one goes on a frame later.
        var outerEnd = startedAsRoutine ? "outer end 31" : "outer end 30";
        Assert.Equal(["outer start 0", "inner start 0", "inner end 30", outerEnd], steps);
    }
}
