using System.Numerics;
using Engine;

namespace Game.Mission.Bot;

/// <summary>
/// The bot's route to where it wants to be: a path on the level's navigation grid, planned again
/// every so often, and the corner it is heading for. Its corner list is reused, so walking allocates nothing.
/// </summary>
public sealed class BotWalk
{
    private const float Reached = 0.7f;
    private const float ReplanSeconds = 0.6f;

    private readonly List<Vector3> _corners = new(64);
    private int _next;
    private float _plannedAt = float.NegativeInfinity;
    private Vector3 _goal;

    public bool HasRoute => _next < _corners.Count;

    /// <summary>The point to walk towards now, planning or re-planning the route to <paramref name="goal"/> when due.</summary>
    public bool Steer(Vector3 from, Vector3 goal, float now, out Vector3 towards)
    {
        var grid = NavGrid.Current;
        if (grid != null && (now - _plannedAt >= ReplanSeconds || Vector3.DistanceSquared(goal, _goal) > 4f || !HasRoute))
        {
            _plannedAt = now;
            _goal = goal;
            _next = grid.CalculatePath(from, goal, _corners) == NavPathStatus.Invalid ? _corners.Count : 1;
        }
        while (HasRoute && Flat(_corners[_next] - from) < Reached) _next++;
        towards = HasRoute ? _corners[_next] : goal;
        return grid == null || HasRoute;
    }

    /// <summary>Forgets the route, so the next step plans a fresh one.</summary>
    public void Reset()
    {
        _corners.Clear();
        _next = 0;
        _plannedAt = float.NegativeInfinity;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
