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
    /// game has moved; true when one of them is awake. <paramref name="into"/> holds the last step's on
    /// entry, and <paramref name="joined"/> the bodies registered since: only those can have a place or
    /// a simulated flag left, so the many animated bodies are read and not written. <paramref name="reparents"/>
    /// is the world's count of parent changes, which no pass here moves; <paramref name="placedFor"/> the
    /// count the places were last dealt for. With no body come, gone or turned kinematic and no parent
    /// changed, every place stands as it was and only the simulated flags are cleared: as many bodies, none
    /// new (a body that turned limp has no place; one that came back is among the joined), none moved.
    /// </summary>
    public static bool Collect(List<Rigidbody> bodies, List<BodyState> joined, List<BodyState> into, List<BodyState> found, int[] perDepth, int reparents, ref int placedFor, bool full)
    {
        found.Clear();
        Array.Clear(perDepth);
        var awake = false;
        var moved = full || joined.Count > 0 || placedFor != reparents;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.isKinematic) continue;
            var s = body.State;
            var t = s.Owner.transform;
            if (!s.Synced || !s.StillWritten(t)) Sync(s);
            s.DepthOf(t, reparents, MaxDepth);
            perDepth[s.Depth + 1]++;
            awake |= s.Awake;
            moved |= s.Index < 0;
            found.Add(s);
        }
        if (!moved && found.Count == into.Count)
        {
            for (var i = 0; i < into.Count; i++) into[i].Simulating = false;
            found.Clear();
            return awake;
        }
        placedFor = reparents;
        for (var i = 0; i < into.Count; i++) Reset(into[i]);
        for (var i = 0; i < joined.Count; i++) Reset(joined[i]);
        joined.Clear();
        into.Clear();
        // One counting pass: each depth's first place follows the shallower ones.
        for (var d = 1; d < perDepth.Length; d++) perDepth[d] += perDepth[d - 1];
        CollectionsMarshal.SetCount(into, found.Count);
        var places = CollectionsMarshal.AsSpan(into);
        for (var i = 0; i < found.Count; i++)
        {
            var s = found[i];
            s.Index = perDepth[s.Depth]++;
            places[s.Index] = s;
        }
        found.Clear();
        return awake;
    }

    // A body that left the world keeps what it had, as it did before it left.
    private static void Reset(BodyState s)
    {
        s.Joined = false;
        if (!s.Registered) return;
        s.Index = -1;
        s.Simulating = false;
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
        s.CaptureWritten(t);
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
            if (s.NeedsWrite && Writable(s) && !s.StillWritten(s.Owner.transform)) s.Synced = false;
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
            s.CaptureWritten(t);
            if (!s.Awake) s.NeedsWrite = false;
        }
    }

    private static bool Writable(BodyState s) => s.Registered && !s.Owner.isKinematic;
}
