using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Moves poses between transforms and the simulation. Bodies are kept parents first, so a limb's
/// pose is written after the pose of the bone it hangs from. A transform that changed since the
/// physics last wrote it was moved by the game: the body is teleported there.
/// </summary>
internal static class BodyOrder
{
    private const int MaxDepth = 64;

    /// <summary>Scratch for <see cref="Collect"/>: one count per depth.</summary>
    public static int[] DepthCounts() => new int[MaxDepth + 2];

    /// <summary>
    /// The dynamic bodies, parents first (in list order within a depth), each synced with a transform the
    /// game has moved; true when one of them is awake.
    /// </summary>
    public static bool Collect(List<Rigidbody> bodies, List<BodyState> into, int[] perDepth)
    {
        into.Clear();
        Array.Clear(perDepth);
        var count = 0;
        var awake = false;
        for (var i = 0; i < bodies.Count; i++)
        {
            var s = bodies[i].State;
            s.Index = -1;
            s.Simulating = false;
            if (bodies[i].isKinematic) continue;
            if (!s.Synced || !s.Written.Matches(s.Owner.transform)) Sync(s);
            s.Depth = Depth(s.Owner.transform);
            perDepth[s.Depth + 1]++;
            awake |= s.Awake;
            count++;
        }
        // One counting pass: each depth's first place follows the shallower ones.
        for (var d = 1; d < perDepth.Length; d++) perDepth[d] += perDepth[d - 1];
        CollectionsMarshal.SetCount(into, count);
        var places = CollectionsMarshal.AsSpan(into);
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].isKinematic) continue;
            var s = bodies[i].State;
            s.Index = perDepth[s.Depth]++;
            places[s.Index] = s;
        }
        return awake;
    }

    /// <summary>Takes the pose from the transform, keeping the velocity.</summary>
    public static void Sync(BodyState s)
    {
        var t = s.Owner.transform;
        MassProperties.Update(s);
        s.Q = t.rotation;
        s.X = t.position + Vector3.Transform(s.LocalCom, s.Q);
        s.StepStartX = s.X;
        s.PrevQ = s.StepStartQ = s.Q;
        s.Synced = true;
        s.NeedsWrite = false;
        s.Written.Capture(t);
        s.Owner.WakeUp();
    }

    /// <summary>Loads the current pose of a body that is not simulated (a kinematic end of a joint).</summary>
    public static void Follow(BodyState s)
    {
        var t = s.Owner.transform;
        MassProperties.Update(s);
        s.Q = t.rotation;
        s.X = t.position + Vector3.Transform(s.LocalCom, s.Q);
    }

    public static void Write(List<BodyState> bodies, float alpha)
    {
        // Look for the game's own moves before writing, since writing a parent moves its children.
        for (var i = 0; i < bodies.Count; i++)
        {
            var s = bodies[i];
            if (s.NeedsWrite && Writable(s) && !s.Written.Matches(s.Owner.transform)) s.Synced = false;
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var s = bodies[i];
            if (!s.NeedsWrite || !Writable(s) || !s.Synced) continue;
            var x = Vector3.Lerp(s.StepStartX, s.X, alpha);
            var q = Quaternion.Slerp(s.StepStartQ, s.Q, alpha);
            var t = s.Owner.transform;
            t.rotation = q;
            t.position = x - Vector3.Transform(s.LocalCom, q);
            s.Written.Capture(t);
            if (!s.Awake) s.NeedsWrite = false;
        }
    }

    private static bool Writable(BodyState s) => s.Registered && !s.Owner.isKinematic;

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.parent; p != null && depth < MaxDepth; p = p.parent) depth++;
        return depth;
    }
}
