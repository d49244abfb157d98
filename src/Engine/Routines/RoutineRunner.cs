/*
 * Keeps started routines in _running and decides each frame which may go on. Start advances a
 * routine at once; later, Step calls Ready to test its wait and Advance to run it to the next
 * yield, which records a new wait. Stopping only clears IsRunning and the owner's entry, and Step
 * drops stopped routines from _running after its loop. An exception thrown by a routine is
 * reported and ends it, while the others go on.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Advances routines once per frame, after Update. A routine runs to its first yield when started;
/// it ends at its last step or when its component is disabled, hidden or destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private const double TimeTolerance = 1e-6;
    private readonly List<Routine> _running = new();

    internal RoutineRunner(World world) => _world = world;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.Destroyed || !owner.enabled || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Routine not started: {owner} is inactive");
            routine.IsRunning = false;
            return routine;
        }
        // Registered before the first advance, so that code run by the first step can already stop
        // it through StopAll.
        owner.Routines.Add(routine);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        routine.Owner.Routines.Remove(routine);
    }

    internal void StopAll(Component owner)
    {
        var list = owner.Routines;
        for (var i = 0; i < list.Count; i++) list[i].IsRunning = false;
        list.Clear();
    }

    internal void Step()
    {
        // Fixed before the loop: routines started during it are appended and have already run to
        // their first yield.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && Ready(r)) Advance(r);
        }
        _running.RemoveAll(NotRunning);
    }

    private static readonly Predicate<Routine> NotRunning = r => !r.IsRunning;

    private bool Ready(Routine r)
    {
        var time = _world.Time;
        if (time.frameCount < r.ResumeFrame) return false;
        // Frame deltas are floats: allow their rounding, so 0.9 s + 0.1 s counts as a second.
        if (time.ScaledTime + TimeTolerance < r.ResumeAtScaled) return false;
        if (time.UnscaledTime + TimeTolerance < r.ResumeAtUnscaled) return false;
        // A routine that was stopped or failed releases its waiter just as a finished one does.
        if (r.Awaited != null && r.Awaited.IsRunning) return false;
        if (r.AwaitedLoad != null && !r.AwaitedLoad.isDone) return false;
        if (r.Until != null)
        {
            try
            {
                if (!r.Until()) return false;
            }
            catch (Exception e)
            {
                Faults.Report(r.Owner, "routine condition", e);
                Stop(r);
                return false;
            }
        }
        return true;
    }

    private void Advance(Routine r)
    {
        // The two resume times can stay, as Ready has found them already passed.
        r.Until = null;
        r.Awaited = null;
        r.AwaitedLoad = null;
        var time = _world.Time;
        while (r.IsRunning)
        {
            var top = r.Steps.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Faults.Report(r.Owner, "routine", e);
                Stop(r);
                return;
            }
            // The step may have stopped its own routine, for instance through StopAll on its
            // owner.
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Steps.Pop();
                if (r.Steps.Count == 0)
                {
                    Stop(r);
                    return;
                }
                continue;
            }
            // The least wait, and the whole wait for null or an unlisted value: a yield in frame
            // 10 resumes in frame 11 at the earliest.
            r.ResumeFrame = time.frameCount + 1;
            switch (top.Current)
            {
                case IEnumerator nested:
                    // The nested steps start in this same pass; when they end, the pop above
                    // returns to the outer steps without waiting a frame.
                    r.Steps.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    r.ResumeAtScaled = time.ScaledTime + wait.Seconds;
                    break;
                case WaitForSecondsRealtime wait:
                    r.ResumeAtUnscaled = time.UnscaledTime + wait.Seconds;
                    break;
                case WaitUntil until:
                    r.Until = until.Condition;
                    break;
                case Routine other:
                    r.Awaited = other;
                    break;
                case AsyncOperation load:
                    r.AwaitedLoad = load;
                    break;
            }
            return;
        }
    }
}
