using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its object along a path on the level's <see cref="NavGrid"/> each frame, at
/// <see cref="speed"/>, turning to face where it goes. With a <see cref="CharacterController"/> on
/// the same object it moves through it (sliding on walls, falling under gravity); otherwise it moves
/// the transform on X and Z. A destination that moves a little keeps the path and only shifts its
/// end; a path is planned again at most every <see cref="repathInterval"/> seconds.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float Arrived = 0.01f;
    private readonly List<Vector3> _corners = new();
    private int _next;
    private Vector3 _destination;
    private Vector3 _plannedFor;
    private float _sincePlan = float.PositiveInfinity;
    private bool _replan;
    private float _fall;
    private bool _warned;

    public float speed = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed = 360f;

    /// <summary>The agent stops this far (along the path) from its destination.</summary>
    public float stoppingDistance;

    public bool updateRotation = true;
    public float repathInterval = 0.25f;

    /// <summary>The grid to walk on; null uses <see cref="NavGrid.Current"/>.</summary>
    public NavGrid? grid;

    /// <summary>Holds the agent where it is; the path is kept.</summary>
    public bool isStopped;

    public NavGrid? navGrid => grid != null && grid.IsAlive ? grid : NavGrid.Current;

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool hasPath => pathStatus != NavPathStatus.Invalid;
    public NavPathStatus pathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Distance left along the path (0 without one).</summary>
    public float remainingDistance { get; private set; }

    public Vector3 velocity { get; private set; }

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 steeringTarget => hasPath && _next < _corners.Count ? _corners[_next] : transform.position;

    /// <summary>The path's corners at floor height: where it was planned from, the turns, the end.</summary>
    public IReadOnlyList<Vector3> corners => _corners;

    public bool isOnNavMesh => navGrid?.IsWalkable(transform.position) ?? false;

    /// <summary>Sets where to go; false when no path could be planned.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"NavMeshAgent on '{name}': ignored a non-finite destination");
            return false;
        }
        _destination = target;
        if (hasPath && Flat(target - _plannedFor) <= (navGrid?.cellSize ?? 0) * 0.5f)
        {
            MoveEnd(target);
            return true;
        }
        if (hasPath && _sincePlan < repathInterval)
        {
            MoveEnd(target);
            _replan = true;
            return true;
        }
        return Plan();
    }

    public void ResetPath()
    {
        _corners.Clear();
        pathStatus = NavPathStatus.Invalid;
        remainingDistance = 0;
        velocity = Vector3.Zero;
        _replan = false;
    }

    /// <summary>Puts the agent at a point, dropping its path; false when the point is not walkable.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        transform.position = position;
        return isOnNavMesh;
    }

    protected internal override void Update()
    {
        var dt = gameObject.World.Time.deltaTime;
        _sincePlan += dt;
        if (_replan && _sincePlan >= repathInterval) Plan();
        if (!hasPath || isStopped || !(dt > 0))
        {
            velocity = Vector3.Zero;
            return;
        }
        var position = transform.position;
        var remaining = Remaining(position);
        var budget = MathF.Min(MathF.Max(speed, 0) * dt, remaining - stoppingDistance);
        if (remaining <= MathF.Max(stoppingDistance, Arrived) || budget <= 0)
        {
            velocity = Vector3.Zero;
            remainingDistance = remaining;
            return;
        }
        var step = Advance(position, budget);
        Go(step, dt);
        velocity = step / dt;
        remainingDistance = Remaining(transform.position);
    }

    private bool Plan()
    {
        _replan = false;
        _sincePlan = 0;
        _plannedFor = _destination;
        var g = navGrid;
        if (g == null)
        {
            if (!_warned) Log.Warning($"NavMeshAgent on '{name}': no navigation grid in the level");
            _warned = true;
            ResetPath();
            return false;
        }
        pathStatus = g.CalculatePath(transform.position, _destination, _corners);
        _next = 1;
        remainingDistance = hasPath ? Remaining(transform.position) : 0;
        return hasPath;
    }

    /// <summary>Follows the destination with the end of a complete path, between plans.</summary>
    private void MoveEnd(Vector3 target)
    {
        if (pathStatus != NavPathStatus.Complete || _corners.Count < 2) return;
        _corners[^1] = new Vector3(target.X, _corners[^1].Y, target.Z);
        if (_next >= _corners.Count) _next = _corners.Count - 1;
    }

    /// <summary>The flat step along the corners that covers <paramref name="budget"/> metres, passing corners on the way.</summary>
    private Vector3 Advance(Vector3 from, float budget)
    {
        var at = new Vector2(from.X, from.Z);
        while (budget > 1e-6f && _next < _corners.Count)
        {
            var corner = new Vector2(_corners[_next].X, _corners[_next].Z);
            var toCorner = corner - at;
            var distance = toCorner.Length();
            if (distance <= budget)
            {
                at = corner;
                budget -= distance;
                if (_next < _corners.Count - 1) _next++;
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

    private void Go(Vector3 step, float dt)
    {
        var mover = GetComponent<CharacterController>();
        if (mover != null && mover.isActiveAndEnabled)
        {
            _fall = mover.isGrounded ? -1f : _fall - 9.81f * dt;
            mover.Move(step + new Vector3(0, _fall * dt, 0));
        }
        else
        {
            transform.position += step;
        }
        if (updateRotation && step.LengthSquared() > 1e-10f) Turn(step, dt);
    }

    private void Turn(Vector3 direction, float dt)
    {
        var target = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(direction.X, direction.Z), 0, 0);
        var current = transform.rotation;
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(current, target)), 1f);
        var angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        var turn = angularSpeed * dt;
        transform.rotation = angle <= turn || angle < 1e-3f ? target : Quaternion.Slerp(current, target, turn / angle);
    }

    private float Remaining(Vector3 from)
    {
        if (_corners.Count == 0) return 0;
        var index = Math.Min(_next, _corners.Count - 1);
        var total = Flat(_corners[index] - from);
        for (var i = index + 1; i < _corners.Count; i++) total += Flat(_corners[i] - _corners[i - 1]);
        return total;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
