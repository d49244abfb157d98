using System.Numerics;

namespace Engine;

/// <summary>An agent's progress along its corners: which one it heads for, how far is left, the step for a frame.</summary>
internal sealed class PathFollower
{
    public readonly List<Vector3> Corners = new(32);
    private int _next;

    /// <summary>Starts along freshly planned corners (the first is where the plan began).</summary>
    public void Restart() => _next = 1;

    public void Clear() => Corners.Clear();

    public Vector3 Target(Vector3 fallback) => _next < Corners.Count ? Corners[_next] : fallback;

    /// <summary>Moves the path's end to follow a destination that drifted a little.</summary>
    public void MoveEnd(Vector3 target)
    {
        if (Corners.Count < 2) return;
        Corners[^1] = new Vector3(target.X, Corners[^1].Y, target.Z);
        if (_next >= Corners.Count) _next = Corners.Count - 1;
    }

    /// <summary>Distance along the path from <paramref name="from"/>, on the XZ plane.</summary>
    public float Remaining(Vector3 from)
    {
        if (Corners.Count == 0) return 0;
        var index = Math.Min(_next, Corners.Count - 1);
        var total = Flat(Corners[index] - from);
        for (var i = index + 1; i < Corners.Count; i++) total += Flat(Corners[i] - Corners[i - 1]);
        return total;
    }

    /// <summary>The flat step that covers <paramref name="budget"/> metres along the corners, passing corners on the way.</summary>
    public Vector3 Advance(Vector3 from, float budget)
    {
        var at = new Vector2(from.X, from.Z);
        while (budget > 1e-6f && _next < Corners.Count)
        {
            var corner = new Vector2(Corners[_next].X, Corners[_next].Z);
            var toCorner = corner - at;
            var distance = toCorner.Length();
            if (distance <= budget)
            {
                at = corner;
                budget -= distance;
                if (_next < Corners.Count - 1) _next++;
                else break;
            }
            else
            {
                at += toCorner / distance * budget;
                budget = 0;
            }
        }
        return new Vector3(at.X - from.X, 0, at.Y - from.Z);
    }

    public static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
