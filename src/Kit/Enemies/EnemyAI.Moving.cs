using System.Numerics;
using Engine;

namespace Kit;

/// <summary>Walking and turning: along the level's paths when it has a grid, straight on its capsule when not.</summary>
public sealed partial class EnemyAI
{
    private const float StuckTime = 1.5f;
    private Vector3 _lastPosition;
    private float _stuck;

    /// <summary>How fast it moved over the ground in the last frame, for the walk cycle and for others' aim.</summary>
    public float groundSpeed { get; private set; }

    private void MoveTo(Vector3 destination, float speed, float dt)
    {
        if (agent != null && agent.isActiveAndEnabled && agent.navGrid != null)
        {
            agent.speed = speed;
            agent.isStopped = false;
            // Walking into something the path did not know of: plan afresh.
            _stuck = groundSpeed < speed * 0.1f ? _stuck + dt : 0;
            if (_stuck > StuckTime)
            {
                _stuck = 0;
                agent.ResetPath();
                _lastDestination = new Vector3(float.NaN);
            }
            if (!(Vector3.DistanceSquared(destination, _lastDestination) < 0.09f))
            {
                _lastDestination = destination;
                agent.SetDestination(destination);
            }
        }
        else MoveStraight(destination, speed, dt);
    }

    private void MoveStraight(Vector3 destination, float speed, float dt)
    {
        var distance = Flat(destination - transform.position, out var direction);
        if (distance < 1e-3f) return;
        var step = direction * MathF.Min(speed * dt, distance);
        var mover = GetComponent<CharacterController>();
        if (mover != null && mover.isActiveAndEnabled)
        {
            _fall = mover.isGrounded ? -1f : _fall + Physics.gravity.Y * dt;
            mover.Move(step + new Vector3(0, _fall * dt, 0));
        }
        else transform.position += step;
        Face(destination, dt);
    }

    private void Halt()
    {
        if (agent != null && agent.isActiveAndEnabled) agent.isStopped = true;
    }

    private void MeasureSpeed(float dt)
    {
        var position = transform.position;
        groundSpeed = Flat(position - _lastPosition, out _) / dt;
        _lastPosition = position;
    }

    private void Face(Vector3 point, float dt)
    {
        if (Flat(point - transform.position, out var direction) < 1e-3f) return;
        var wanted = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(direction.X, direction.Z), 0, 0);
        var current = transform.rotation;
        var angle = 2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(current, wanted)), 1f)) * (180f / MathF.PI);
        var turn = turnSpeed * dt;
        transform.rotation = angle <= turn ? wanted : Quaternion.Slerp(current, wanted, turn / angle);
    }

    /// <summary>The flat distance of <paramref name="v"/> and its flat unit direction.</summary>
    private static float Flat(Vector3 v, out Vector3 direction)
    {
        v.Y = 0;
        var length = v.Length();
        direction = length > 1e-6f ? v / length : Vector3.Zero;
        return length;
    }
}
