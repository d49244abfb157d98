using System.Numerics;

namespace Engine;

/// <summary>
/// One fixed step of the dynamic bodies, in substeps: predict positions, correct them for joints and
/// contacts, derive velocities from the corrections, then apply friction and bounce. Bodies that stay
/// slow fall asleep with everything they are jointed to.
/// </summary>
internal sealed class BodySolver
{
    private readonly PhysicsWorld _physics;
    private readonly List<BodyState> _dynamic = new();
    private BodyState[] _active = new BodyState[64];
    private int _activeCount;
    private readonly List<BodyState> _found = new();
    private readonly int[] _depthCounts = BodyOrder.DepthCounts();
    private JointPair[] _joints = new JointPair[64];
    private int _jointCount;
    private readonly Islands _islands = new();
    private readonly StaticSet _statics;
    private readonly ContactSolver _contacts;
    private readonly Contact[] _buffer = new Contact[ContactGenerator.MaxContacts];
    private bool _warnedLost;

    private readonly record struct JointPair(Joint Joint, BodyState A, BodyState? B);

    public BodySolver(PhysicsWorld physics)
    {
        _physics = physics;
        _statics = new StaticSet(physics);
        _contacts = new ContactSolver(physics);
    }

    public int AwakeCount => _activeCount;

    public void Simulate(float dt)
    {
        _physics.Registry.EnsureAttachments();
        if (!BodyOrder.Collect(_physics.Bodies, _physics.Registry.JoinedBodies, _dynamic, _found, _depthCounts))
        {
            // Every body sleeps: nothing to group, wake or move.
            Array.Clear(_active, 0, _activeCount);
            _activeCount = 0;
            Still();
            return;
        }
        _islands.Build(_dynamic, _physics.Joints);
        Wake();
        if (_activeCount == 0)
        {
            Still();
            return;
        }
        _statics.Begin();
        for (var i = 0; i < _activeCount; i++) Prepare(_active[i], dt);
        CollectJoints();
        var h = dt / _physics.substeps;
        for (var i = 0; i < _physics.substeps; i++) Substep(h);
        Settle(dt);
        _statics.EndStep();
        _contacts.Release();
    }

    // A still world holds no references from its last moving step.
    private void Still()
    {
        ClearJoints();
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
        var origin = s.Origin;
        MassProperties.Update(s);
        s.X = origin + Vector3.Transform(s.LocalCom, s.Q);
        s.StepStartX = s.X;
        s.StepStartQ = s.Q;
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
                c.CandidateCount = 0;
                continue;
            }
            var reach = c.ShapeOnBody(origin, s.Q).Bounds;
            reach.Expand(2f * (sweep + s.W.Length() * dt * reach.extents.Length()));
            _statics.Gather(c, reach);
        }
    }

    private void CollectJoints()
    {
        ClearJoints();
        var joints = _physics.Joints;
        for (var i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            var a = j.Body?.State;
            if (a == null || !a.Registered) continue;
            var b = j.connectedBody?.State;
            var aDynamic = a.Index >= 0;
            var bDynamic = b is { Index: >= 0 };
            // A joint between two animated bodies is at rest; it takes its pose afresh when one turns limp.
            if (!aDynamic && !bDynamic)
            {
                j.Configured = false;
                continue;
            }
            if (!a.Simulating && !(b?.Simulating ?? false)) continue;
            if (!aDynamic) BodyOrder.Follow(a);
            if (b != null && !bDynamic) BodyOrder.Follow(b);
            if (!j.Configured) j.Configure(a, b);
            if (_jointCount == _joints.Length) Array.Resize(ref _joints, _jointCount * 2);
            _joints[_jointCount++] = new JointPair(j, a, b);
        }
    }

    // The references go with the step, so no removed ragdoll is held here.
    private void ClearJoints()
    {
        Array.Clear(_joints, 0, _jointCount);
        _jointCount = 0;
    }

    private void Substep(float h)
    {
        var active = _active.AsSpan(0, _activeCount);
        var joints = _joints.AsSpan(0, _jointCount);
        var gravity = _physics.gravity;
        var maxSpin = _physics.maxAngularVelocity;
        foreach (var s in active) s.Integrate(h, gravity, maxSpin);
        _contacts.Begin();
        foreach (ref readonly var j in joints) j.Joint.Solve(j.A, j.B);
        foreach (var s in active) Collide(s, h);
        foreach (var s in active) s.DeriveVelocities(h);
        foreach (ref readonly var j in joints) j.Joint.Damp(j.A, j.B, h);
        _contacts.SolveVelocities(h);
    }

    private void Collide(BodyState s, float h)
    {
        var entries = _statics.Entries;
        var buffer = _buffer.AsSpan();
        // Only a contact moves the body, so its origin and a collider's shape are rebuilt when one was
        // solved and another test follows; a shape no test reads is not built.
        var origin = s.Origin;
        var moved = false;
        for (var i = 0; i < s.Colliders.Count; i++)
        {
            var c = s.Colliders[i];
            if (c.CandidateCount == 0) continue;
            if (moved)
            {
                origin = s.Origin;
                moved = false;
            }
            var shape = c.ShapeOnBody(origin, s.Q);
            var bounds = shape.Bounds;
            foreach (var k in _statics.Candidates(c.CandidateStart, c.CandidateCount))
            {
                if (moved)
                {
                    origin = s.Origin;
                    moved = false;
                    shape = c.ShapeOnBody(origin, s.Q);
                    bounds = shape.Bounds;
                }
                ref readonly var obstacle = ref entries[k];
                if (!bounds.Intersects(obstacle.Bounds)) continue;
                var n = ContactGenerator.Generate(shape, obstacle.Shape, s.Moved, buffer);
                if (n == 0) continue;
                _contacts.Solve(s, buffer[..n], h);
                moved = true;
            }
        }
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
        s.X = s.StepStartX;
        s.Q = s.StepStartQ;
        s.V = s.W = Vector3.Zero;
    }
}
