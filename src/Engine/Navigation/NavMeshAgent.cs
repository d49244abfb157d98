using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its object along a path on the level's <see cref="NavGrid"/> each frame, at
/// <see cref="speed"/>, turning to face where it goes. With a <see cref="CharacterController"/> on
/// the same object it moves through it (sliding on walls, falling under gravity); otherwise it moves
/// the transform on X and Z. A destination that moves a little keeps the path and only shifts its
/// end; a path is planned again at most every <see cref="repathInterval"/> seconds (and within the
/// grid's per-frame budget).
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float Arrived = 0.01f;
    private readonly PathFollower _path = new();
    private Vector3 _destination;
    private Vector3 _plannedFor;
    private float _sincePlan = float.PositiveInfinity;
    private bool _replan;
    private float _fall;
    private bool _warned;
    private CharacterController? _mover;
    private int _moverFor = -1;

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
    public Vector3 steeringTarget => hasPath ? _path.Target(transform.position) : transform.position;

    /// <summary>The path's corners at floor height: where it was planned from, the turns, the end.</summary>
    public IReadOnlyList<Vector3> corners => _path.Corners;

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
        if (hasPath && PathFollower.Flat(target - _plannedFor) <= (navGrid?.cellSize ?? 0) * 0.5f)
        {
            MoveEnd(target);
            return true;
        }
        if (hasPath || _sincePlan < repathInterval)
        {
            // Re-planned in Update, when the interval and the grid's budget allow.
            MoveEnd(target);
            _replan = true;
            return hasPath;
        }
        return Plan();
    }

    public void ResetPath()
    {
        _sincePlan = float.PositiveInfinity;
        _path.Clear();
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
        using var profiled = StepProfile.Enter(ProfileSection.Navigation);
        var dt = gameObject.World.Time.deltaTime;
        _sincePlan += dt;
        if (_replan && _sincePlan >= repathInterval && (navGrid?.TakeReplanSlot() ?? true)) Plan();
        if (!hasPath || isStopped || !(dt > 0))
        {
            velocity = Vector3.Zero;
            return;
        }
        var position = transform.position;
        var remaining = _path.Remaining(position);
        var budget = MathF.Min(MathF.Max(speed, 0) * dt, remaining - stoppingDistance);
        if (remaining <= MathF.Max(stoppingDistance, Arrived) || budget <= 0)
        {
            velocity = Vector3.Zero;
            remainingDistance = remaining;
            return;
        }
        var step = _path.Advance(position, budget);
        Go(step, dt);
        velocity = step / dt;
        remainingDistance = _path.Remaining(transform.position);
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
        pathStatus = g.CalculatePath(transform.position, _destination, _path.Corners);
        _path.Restart();
        remainingDistance = hasPath ? _path.Remaining(transform.position) : 0;
        return hasPath;
    }

    /// <summary>Follows the destination with the end of a complete path, between plans.</summary>
    private void MoveEnd(Vector3 target)
    {
        if (pathStatus == NavPathStatus.Complete) _path.MoveEnd(target);
    }

    private void Go(Vector3 step, float dt)
    {
        var obj = gameObject;
        if (_moverFor != obj.ComponentChanges)
        {
            _mover = obj.GetComponent<CharacterController>();
            _moverFor = obj.ComponentChanges;
        }
        var mover = _mover;
        if (mover != null && mover.isActiveAndEnabled)
        {
            _fall = mover.isGrounded ? -1f : _fall + gameObject.World.Physics.gravity.Y * dt;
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
}
