using System.Numerics;

namespace Engine;

/// <summary>
/// One island's share of a step: its bodies and joints in the solver's order, and its own contacts.
/// An island shares no body with another and meets only the step's fixed obstacles, so it runs its
/// substeps alone, on whichever thread, with the same numbers as in one pass over every body.
/// </summary>
internal sealed class IslandStep(PhysicsWorld physics, StaticSet statics)
{
    private BodyState[] _bodies = new BodyState[16];
    private int _bodyCount;
    private JointPair[] _joints = new JointPair[16];
    private int _jointCount;
    private readonly ContactSolver _contacts = new(physics);
    private readonly Contact[] _buffer = new Contact[ContactGenerator.MaxContacts];

    public int BodyCount => _bodyCount;

    public void Add(BodyState s)
    {
        if (_bodyCount == _bodies.Length) Array.Resize(ref _bodies, _bodyCount * 2);
        _bodies[_bodyCount++] = s;
    }

    public void Add(in JointPair j)
    {
        if (_jointCount == _joints.Length) Array.Resize(ref _joints, _jointCount * 2);
        _joints[_jointCount++] = j;
    }

    /// <summary>Every substep of the step, for this island's bodies.</summary>
    public void Run(float h, int substeps, Vector3 gravity, float maxSpin)
    {
        for (var i = 0; i < substeps; i++) Substep(h, gravity, maxSpin);
    }

    /// <summary>Lets go of the step's bodies, joints and contacts, so no removed ragdoll is held here.</summary>
    public void Clear()
    {
        Array.Clear(_bodies, 0, _bodyCount);
        _bodyCount = 0;
        Array.Clear(_joints, 0, _jointCount);
        _jointCount = 0;
        _contacts.Release();
    }

    private void Substep(float h, Vector3 gravity, float maxSpin)
    {
        var bodies = _bodies.AsSpan(0, _bodyCount);
        var joints = _joints.AsSpan(0, _jointCount);
        foreach (var s in bodies) s.Integrate(h, gravity, maxSpin);
        _contacts.Begin();
        foreach (ref readonly var j in joints) j.Joint.Solve(j.A, j.B);
        foreach (var s in bodies) Collide(s, h);
        foreach (var s in bodies) s.DeriveVelocities(h);
        foreach (ref readonly var j in joints) j.Joint.Damp(j.A, j.B, h);
        _contacts.SolveVelocities(h);
    }

    private void Collide(BodyState s, float h)
    {
        var entries = statics.Entries;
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
            foreach (var k in statics.Candidates(c.CandidateStart, c.CandidateCount))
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
}
