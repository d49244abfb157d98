/*
 * Decides each frame what the enemy does. Think adds the frame's time to _stateTime and runs the
 * current state's handler, which moves, turns or attacks and may call Enter to switch; the new
 * state's handler then runs on the next frame. The usual path is Idle or Patrol, Alerted, Chase,
 * Attack, then Search and back through GiveUp. Sense refreshes targetVisible only every
 * senseInterval, so handlers work from the last look. Change state through Enter, which resets the
 * timer and ends an attack.
 */
using System.Numerics;
using Engine;

namespace Kit;

/// <summary>The enemy's states and how it moves between them, once per frame.</summary>
public sealed partial class EnemyAI
{
    private const float Arrival = 0.8f;
    private const float AttackGrace = 0.6f;

    /// <summary>Longest walk to where the target was lost before it looks around there anyway.</summary>
    private const float SearchTravel = 30f;
    private Vector3 _home;
    private Quaternion _homeRotation = Quaternion.Identity;
    private int _patrolIndex;
    /// <summary>
    /// Seconds since Enter, except that Patrol and Search also zero it, to time the pause and the
    /// look around from arrival.
    /// </summary>
    private float _stateTime;
    private bool _searchArrived;
    private float _fall;
    /// <summary>
    /// Comparisons with NaN are false, so MoveTo's negated distance test passes and the first
    /// destination reaches the agent.
    /// </summary>
    private Vector3 _lastDestination = new(float.NaN);

    private float AttackRange => attack != null ? attack.range : 0f;

    private void Think(float dt)
    {
        _stateTime += dt;
        switch (state)
        {
            case EnemyState.Idle:
                if (patrolPoints.Length > 0) Enter(EnemyState.Patrol);
                else if (Flat(_home - transform.position, out _) > Arrival) MoveTo(_home, walkSpeed, dt);
                else
                {
                    Halt();
                    transform.rotation = Quaternion.Slerp(transform.rotation, _homeRotation, MathF.Min(1f, dt * 3f));
                }
                break;
            case EnemyState.Patrol:
                Patrol(dt);
                break;
            case EnemyState.Alerted:
                Halt();
                Face(lastKnownPosition, dt);
                if (_stateTime >= alertTime) Engage();
                break;
            case EnemyState.Chase:
                Chase(dt);
                break;
            case EnemyState.Attack:
                Fight(dt);
                break;
            case EnemyState.Search:
                Search(dt);
                break;
        }
    }

    /// <summary>Something alarmed it: stop, turn towards it, then act.</summary>
    public void Alert()
    {
        // A running fight is not interrupted. In Alerted the timer would restart, so Hear and Hit
        // check the state before calling.
        if (state is EnemyState.Chase or EnemyState.Attack) return;
        Enter(EnemyState.Alerted);
    }

    private void Engage()
    {
        if (target == null)
        {
            Enter(EnemyState.Search);
            return;
        }
        if (targetVisible && Vector3.Distance(transform.position, target.position) <= AttackRange)
        {
            Enter(EnemyState.Attack);
            attack?.React();
        }
        else Enter(targetVisible || huntPlayer ? EnemyState.Chase : EnemyState.Search);
    }

    private void Chase(float dt)
    {
        if (target == null)
        {
            Enter(EnemyState.Search);
            return;
        }
        // The gap between the thresholds stops flicker between states: with a range of 20 it
        // attacks from 18 but chases again only beyond 23.
        if (targetVisible && Vector3.Distance(transform.position, target.position) <= AttackRange * 0.9f)
        {
            Engage();
            return;
        }
        if (!targetVisible && !huntPlayer && Time.time - _lastSeenTime > loseSightTime)
        {
            Enter(EnemyState.Search);
            return;
        }
        // Runs to the last known spot, not to the target itself; See refreshes that spot while the
        // target is visible or hunted.
        MoveTo(lastKnownPosition, runSpeed, dt);
    }

    private void Fight(float dt)
    {
        Halt();
        if (target == null)
        {
            Enter(EnemyState.Search);
            return;
        }
        var distance = Vector3.Distance(transform.position, target.position);
        var melee = attack != null && distance <= attack.meleeRange;
        // Within melee range, lost sight does not end the fight; elsewhere it does after
        // AttackGrace seconds.
        if ((!targetVisible && !melee && Time.time - _lastSeenTime > AttackGrace) || distance > AttackRange * 1.15f)
        {
            attack?.Disengage();
            Enter(EnemyState.Chase);
            return;
        }
        Face(target.position, dt);
        if (targetVisible || melee) attack?.Tick(dt, distance);
    }

    private void Search(float dt)
    {
        if (targetVisible && target != null)
        {
            Engage();
            return;
        }
        if (!_searchArrived && Flat(lastKnownPosition - transform.position, out _) > Arrival && _stateTime < SearchTravel)
        {
            MoveTo(lastKnownPosition, runSpeed, dt);
            return;
        }
        if (!_searchArrived)
        {
            // Without this flag, a walk cut short by SearchTravel would start again once
            // _stateTime is zeroed.
            _searchArrived = true;
            _stateTime = 0;
        }
        Halt();
        // Turns 1.2 radians a second, about 69 degrees; multiplying on the left makes it turn
        // about the world's vertical axis.
        transform.rotation = Quaternion.CreateFromYawPitchRoll(dt * 1.2f, 0, 0) * transform.rotation;
        if (_stateTime >= (playerAttacked ? searchTime * 2f : searchTime)) GiveUp();
    }

    private void Patrol(float dt)
    {
        // Needs at least one point, or the modulo throws; Idle and GiveUp check for that before
        // entering Patrol.
        var point = patrolPoints[_patrolIndex % patrolPoints.Length];
        if (Flat(point - transform.position, out _) > Arrival)
        {
            MoveTo(point, walkSpeed, dt);
            _stateTime = 0;
            return;
        }
        Halt();
        if (_stateTime >= patrolPause) _patrolIndex = (_patrolIndex + 1) % patrolPoints.Length;
    }

    /// <summary>Lost the target for good: back to its round or its post.</summary>
    private void GiveUp()
    {
        target = null;
        targetAI = null;
        targetVisible = false;
        attack?.Disengage();
        Enter(patrolPoints.Length > 0 ? EnemyState.Patrol : EnemyState.Idle);
    }

    private void Enter(EnemyState next)
    {
        // Must come before state is overwritten. Fight has already disengaged by then, so
        // Disengage has to bear repeated calls.
        if (state == EnemyState.Attack && next != EnemyState.Attack) attack?.Disengage();
        state = next;
        _stateTime = 0;
        _searchArrived = false;
    }
}
