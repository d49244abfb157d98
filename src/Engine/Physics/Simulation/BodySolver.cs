using System.Numerics;

namespace Engine;

/// <summary>
/// One fixed step of the dynamic bodies, in substeps: predict positions, correct them for joints and
/// contacts, derive velocities from the corrections, then apply friction and bounce. Bodies that stay
/// slow fall asleep with everything they are jointed to.
/// </summary>
internal sealed class BodySolver : IPartedWork
{
    // Fewer moving bodies than this solve faster on one thread than handed to helpers.
    private const int ParallelBodies = 16;

    private readonly PhysicsWorld _physics;
    private readonly List<BodyState> _dynamic = new();
    private BodyState[] _active = new BodyState[64];
    private int _activeCount;
    private readonly List<BodyState> _found = new();
    private readonly int[] _depthCounts = BodyOrder.DepthCounts();
    private int _placedFor = -1;
    private JointPair[] _joints = new JointPair[64];
    private int _jointCount;
    private JointPair[] _moving = new JointPair[64];
    private int _movingCount;
    private readonly Islands _islands = new();
    private readonly StaticSet _statics;
    private readonly List<IslandStep> _steps = new();
    private int _stepCount;
    private int[] _stepOf = new int[64];
    private float _h;
    private bool _warnedLost;

    public BodySolver(PhysicsWorld physics)
    {
        _physics = physics;
        _statics = new StaticSet(physics);
    }

    public int AwakeCount => _activeCount;

    public void Simulate(float dt)
    {
        _physics.Registry.EnsureAttachments();
        if (!BodyOrder.Collect(_physics.Bodies, _physics.Registry.JoinedBodies, _dynamic, _found, _depthCounts, _physics.Poses.Reparents, ref _placedFor, !_physics.keepBodyPlaces))
        {
            // Every body sleeps: nothing to group, wake or move.
            Array.Clear(_active, 0, _activeCount);
            _activeCount = 0;
            Still();
            return;
        }
        GroupJoints();
        Wake();
        if (_activeCount == 0)
        {
            Still();
            return;
        }
        _statics.Begin();
        for (var i = 0; i < _activeCount; i++) Prepare(_active[i], dt);
        CollectJoints();
        _h = dt / _physics.substeps;
        Split();
        if (_stepCount < 2 || _activeCount < ParallelBodies || !_physics.parallelIslands || !SolverPool.Shared.TryRun(this, _stepCount))
            for (var i = 0; i < _stepCount; i++) RunPart(i);
        ClearSteps();
        Settle(dt);
        _statics.EndStep();
    }

    /// <summary>All substeps of one island (on a helper thread, or on this one).</summary>
    public void RunPart(int index) => _steps[index].Run(_h, _physics.substeps, _physics.gravity, _physics.maxAngularVelocity);

    // Deals the moving bodies and their joints to their islands, each in the step's order. A body removed
    // while jointed still holds its old place, which can tie islands oddly: then the whole step runs in
    // one pass, as it always ran.
    private void Split()
    {
        var n = _dynamic.Count;
        if (_stepOf.Length < n) _stepOf = new int[n * 2];
        Array.Fill(_stepOf, -1, 0, n);
        ClearSteps();
        for (var i = 0; i < _activeCount; i++)
        {
            var s = _active[i];
            var root = _islands.Find(s.Index);
            if (root >= n)
            {
                OneStep();
                return;
            }
            ref var k = ref _stepOf[root];
            if (k < 0) k = NewStep();
            _steps[k].Add(s);
        }
        for (var i = 0; i < _jointCount; i++)
        {
            ref readonly var j = ref _joints[i];
            var a = StepOf(j.A);
            var b = StepOf(j.B);
            var k = a >= 0 ? a : b;
            if (a < -1 || b < -1 || k < 0 || (b >= 0 && b != k))
            {
                OneStep();
                return;
            }
            _steps[k].Add(j);
        }
    }

    // The island step of a moving body; -1 for a body that does not move, -2 for one that moves outside the step's bodies.
    private int StepOf(BodyState? s)
    {
        if (s is not { Simulating: true }) return -1;
        if (s.Index < 0 || s.Index >= _dynamic.Count || _dynamic[s.Index] != s) return -2;
        var root = _islands.Find(s.Index);
        return root < _dynamic.Count ? _stepOf[root] : -2;
    }

    private void OneStep()
    {
        ClearSteps();
        var step = _steps[NewStep()];
        for (var i = 0; i < _activeCount; i++) step.Add(_active[i]);
        for (var i = 0; i < _jointCount; i++) step.Add(_joints[i]);
    }

    // Also after a failed step, so the next one starts from empty islands.
    private void ClearSteps()
    {
        for (var i = 0; i < _stepCount; i++) _steps[i].Clear();
        _stepCount = 0;
    }

    private int NewStep()
    {
        if (_stepCount == _steps.Count) _steps.Add(new IslandStep(_physics, _statics));
        return _stepCount++;
    }

    // A still world holds no references from its last moving step.
    private void Still()
    {
        ClearJoints();
        ClearSteps();
        _statics.Release();
    }

    /// <summary>Sets each moving body's transform to its pose blended between the last two steps.</summary>
    public void WriteTransforms(float alpha) => BodyOrder.Write(_dynamic, alpha);

    private void Wake()
    {
        Array.Clear(_active, 0, _activeCount);
        _activeCount = 0;
        _islands.ClearFlags(_dynamic.Count);
        for (var i = 0; i < _dynamic.Count; i++)
            if (_dynamic[i].Awake) _islands.Flag(i);
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var s = _dynamic[i];
            if (!_islands.Flagged(i)) continue;
            if (!s.Awake) s.Owner.WakeUp();
            s.Simulating = true;
            if (_activeCount == _active.Length) Array.Resize(ref _active, _activeCount * 2);
            _active[_activeCount++] = s;
        }
    }

    private void Prepare(BodyState s, float dt)
    {
        // New mass data can shift the centre of mass within the body, so the origin is held and X
        // rebuilt from it; otherwise the object would jump.
        var origin = s.Origin;
        MassProperties.Update(s);
        s.X = origin + Vector3.Transform(s.LocalCom, s.Q);
        s.StepStartX = s.X;
        s.StepStartQ = s.Q;
        // Pending values are accelerations that act for one whole step and are then cleared: 60 N
        // on 2 kg is 30 m/s², which adds 0.5 m/s at 1/60 s.
        s.V += s.PendingLinear * dt;
        s.W += s.PendingAngular * dt;
        s.PendingLinear = s.PendingAngular = Vector3.Zero;
        s.NeedsWrite = true;
        var sweep = s.V.Length() * dt + 0.05f;
        for (var i = 0; i < s.Colliders.Count; i++)
        {
            var c = s.Colliders[i];
            if (c.isTrigger)
            {
                // Zero makes Collide skip the trigger; a count left from an earlier step would
                // point at stale candidates.
                c.CandidateCount = 0;
                continue;
            }
            var reach = c.ShapeOnBody(origin, s.Q).Bounds;
            // Obstacles are gathered once for all substeps, so the bounds grow by the step's
            // expected travel: at 6 m/s and 1/60 s that is 0.1 + 0.05 = 0.15 m a side, plus an
            // allowance for spin.
            reach.Expand(2f * (sweep + s.W.Length() * dt * reach.extents.Length()));
            _statics.Gather(c, reach);
        }
    }

    // One pass over every joint: it ties dynamic bodies into islands, lets a joint between two animated
    // bodies rest (it takes its pose afresh when one turns limp), and keeps the joints with a dynamic end.
    private void GroupJoints()
    {
        _islands.Reset(_dynamic.Count);
        ClearJoints();
        var joints = _physics.Joints;
        for (var i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            var a = j.Body?.State;
            if (a == null) continue;
            var b = j.connectedBody?.State;
            var aDynamic = a.Index >= 0;
            var bDynamic = b is { Index: >= 0 };
            if (aDynamic && bDynamic) _islands.Join(a.Index, b!.Index);
            if (!a.Registered) continue;
            if (!aDynamic && !bDynamic)
            {
                j.Configured = false;
                continue;
            }
            if (_movingCount == _moving.Length) Array.Resize(ref _moving, _movingCount * 2);
            _moving[_movingCount++] = new JointPair(j, a, b);
        }
    }

    // The joints of the step: those with an end that moves, their animated ends loaded, each set up on first use.
    private void CollectJoints()
    {
        for (var i = 0; i < _movingCount; i++)
        {
            var (j, a, b) = _moving[i];
            if (!a.Simulating && !(b?.Simulating ?? false)) continue;
            if (a.Index < 0) BodyOrder.Follow(a);
            if (b is { Index: < 0 }) BodyOrder.Follow(b);
            if (!j.Configured) j.Configure(a, b);
            if (_jointCount == _joints.Length) Array.Resize(ref _joints, _jointCount * 2);
            _joints[_jointCount++] = _moving[i];
        }
    }

    // The references go with the step, so no removed ragdoll is held here.
    private void ClearJoints()
    {
        Array.Clear(_moving, 0, _movingCount);
        _movingCount = 0;
        Array.Clear(_joints, 0, _jointCount);
        _jointCount = 0;
    }

    private void Settle(float dt)
    {
        _islands.ClearFlags(_dynamic.Count);
        var active = _active.AsSpan(0, _activeCount);
        foreach (var s in active)
        {
            if (!s.IsFinite) Recover(s);
            var slow = s.EnergyPerMass < _physics.sleepThreshold;
            s.SleepTimer = slow ? s.SleepTimer + dt : 0;
            if (s.SleepTimer < _physics.sleepDelay) _islands.Flag(s.Index);
        }
        foreach (var s in active)
        {
            if (_islands.Flagged(s.Index)) continue;
            s.Owner.Sleep();
            s.StepStartX = s.X;
            s.StepStartQ = s.Q;
        }
    }

    private void Recover(BodyState s)
    {
        if (!_warnedLost) Log.Error($"Rigidbody on '{s.Owner.name}' reached non-finite values; reset to its last pose");
        _warnedLost = true;
        // Prepare stored this pose, so the body returns to where the step began, at rest.
        s.X = s.StepStartX;
        s.Q = s.StepStartQ;
        s.V = s.W = Vector3.Zero;
    }
}
