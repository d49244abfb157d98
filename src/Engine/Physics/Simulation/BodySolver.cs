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
    private readonly List<BodyState> _active = new();
    private readonly List<BodyState> _found = new();
    private readonly int[] _depthCounts = BodyOrder.DepthCounts();
    private readonly List<Joint> _joints = new();
    private readonly List<BodyState> _jointA = new();
    private readonly List<BodyState?> _jointB = new();
    private readonly Islands _islands = new();
    private readonly StaticSet _statics;
    private readonly ContactSolver _contacts;
    private readonly Contact[] _buffer = new Contact[ContactGenerator.MaxContacts];
    private bool _warnedLost;

    public BodySolver(PhysicsWorld physics)
    {
        _physics = physics;
        _statics = new StaticSet(physics);
        _contacts = new ContactSolver(physics);
    }

    public int AwakeCount => _active.Count;

    public void Simulate(float dt)
    {
        _physics.Registry.EnsureAttachments();
        if (!BodyOrder.Collect(_physics.Bodies, _physics.Registry.JoinedBodies, _dynamic, _found, _depthCounts))
        {
            // Every body sleeps: nothing to group, wake or move.
            _active.Clear();
            Still();
            return;
        }
        _islands.Build(_dynamic, _physics.Joints);
        Wake();
        if (_active.Count == 0)
        {
            Still();
            return;
        }
        _statics.Begin();
        for (var i = 0; i < _active.Count; i++) Prepare(_active[i], dt);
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
        _joints.Clear();
        _jointA.Clear();
        _jointB.Clear();
        _statics.Release();
    }

    /// <summary>Sets each moving body's transform to its pose blended between the last two steps.</summary>
    public void WriteTransforms(float alpha) => BodyOrder.Write(_dynamic, alpha);

    private void Wake()
    {
        _active.Clear();
        _islands.ClearFlags(_dynamic.Count);
        for (var i = 0; i < _dynamic.Count; i++)
            if (_dynamic[i].Awake) _islands.Flag(i);
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var s = _dynamic[i];
            if (!_islands.Flagged(i)) continue;
            if (!s.Awake) s.Owner.WakeUp();
            s.Simulating = true;
            _active.Add(s);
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
        _joints.Clear();
        _jointA.Clear();
        _jointB.Clear();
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
            _joints.Add(j);
            _jointA.Add(a);
            _jointB.Add(b);
        }
    }

    private void Substep(float h)
    {
        for (var i = 0; i < _active.Count; i++) _active[i].Integrate(h, _physics.gravity, _physics.maxAngularVelocity);
        _contacts.Begin();
        for (var i = 0; i < _joints.Count; i++) _joints[i].Solve(_jointA[i], _jointB[i]);
        for (var i = 0; i < _active.Count; i++) Collide(_active[i], h);
        for (var i = 0; i < _active.Count; i++) _active[i].DeriveVelocities(h);
        for (var i = 0; i < _joints.Count; i++) _joints[i].Damp(_jointA[i], _jointB[i], h);
        _contacts.SolveVelocities(h);
    }

    private void Collide(BodyState s, float h)
    {
        for (var i = 0; i < s.Colliders.Count; i++)
        {
            var c = s.Colliders[i];
            if (c.CandidateCount == 0) continue;
            var shape = c.ShapeOnBody(s.Origin, s.Q);
            var bounds = shape.Bounds;
            for (var k = 0; k < c.CandidateCount; k++)
            {
                ref var obstacle = ref _statics[_statics.Candidate(c.CandidateStart + k)];
                if (!bounds.Intersects(obstacle.Bounds)) continue;
                var n = ContactGenerator.Generate(shape, obstacle.Shape, s.Moved, _buffer);
                if (n == 0) continue;
                _contacts.Solve(s, _buffer.AsSpan(0, n), h);
                shape = c.ShapeOnBody(s.Origin, s.Q);
                bounds = shape.Bounds;
            }
        }
    }

    private void Settle(float dt)
    {
        _islands.ClearFlags(_dynamic.Count);
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (!s.IsFinite) Recover(s);
            var slow = s.EnergyPerMass < _physics.sleepThreshold;
            s.SleepTimer = slow ? s.SleepTimer + dt : 0;
            if (s.SleepTimer < _physics.sleepDelay) _islands.Flag(s.Index);
        }
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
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
