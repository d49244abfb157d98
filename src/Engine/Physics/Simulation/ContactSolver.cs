using System.Numerics;

namespace Engine;

/// <summary>
/// Resolves contacts within a substep: pushes a body out along the normal, holds it in place while
/// friction can (static friction), then, once velocities follow from the moved positions, brakes
/// sliding (dynamic friction) and keeps only a small bounce.
/// </summary>
internal sealed class ContactSolver(PhysicsWorld physics)
{
    private struct Record
    {
        public BodyState Body;
        public Vector3 LocalPoint;
        public Vector3 Normal;
        public float NormalLambda;
        public float ApproachSpeed;
    }

    private Record[] _records = new Record[256];
    private int _count;
    private int _used;

    public void Begin()
    {
        _used = Math.Max(_used, _count);
        _count = 0;
    }

    /// <summary>Forgets the bodies of every substep's records once the step is done, so none outlives its level here.</summary>
    public void Release()
    {
        Array.Clear(_records, 0, Math.Max(_used, _count));
        _count = _used = 0;
    }

    public void Solve(BodyState s, ReadOnlySpan<Contact> contacts, float h)
    {
        // A body found deep inside a wall (spawned there, or shoved by a joint) eases out instead of flying out.
        var deepest = physics.maxDepenetrationSpeed * h;
        var origin = s.X;
        var inverse = Quaternion.Conjugate(s.Q);
        var pushed = Vector3.Zero;
        for (var i = 0; i < contacts.Length; i++)
        {
            var contact = contacts[i];
            var n = contact.Normal;
            var offset = contact.Point - origin;
            var local = Vector3.Transform(offset, inverse);
            var r = Vector3.Transform(local, s.Q);
            // Earlier contacts of this batch have moved the body; measure what is left of this one.
            var depth = contact.Depth - Vector3.Dot(n, pushed + r - offset);
            if (depth <= 0) continue;
            depth = MathF.Min(depth, deepest - MathF.Max(0f, Vector3.Dot(n, pushed)));
            if (depth <= 0) continue;
            var w = s.InvMassAt(r, n);
            if (w <= 0) continue;
            // Undoing this substep's motion into the surface stops the body; an overlap older than that is
            // only moved out of, so it gives the body no speed.
            var before = Vector3.Transform(local, s.PrevQ);
            var entering = MathF.Max(0f, -Vector3.Dot(n, s.Moved + r - before));
            var stop = MathF.Min(depth, entering);
            if (stop > 0)
            {
                var moved = s.Moved;
                s.Correct(n * (stop / w), r);
                pushed += s.Moved - moved;
            }
            if (depth > stop)
            {
                s.X += n * (depth - stop);
                pushed += n * (depth - stop);
            }
            var lambda = depth / w;
            HoldStill(s, local, before, n, lambda);
            Add(new Record
            {
                Body = s, LocalPoint = local, Normal = n, NormalLambda = lambda,
                ApproachSpeed = Vector3.Dot(n, s.PreV + Vector3.Cross(s.PreW, before)),
            });
        }
    }

    /// <summary>Static friction: undo the point's sideways slip this substep while the normal push can hold it.</summary>
    private void HoldStill(BodyState s, Vector3 local, Vector3 before, Vector3 n, float normalLambda)
    {
        var r = Vector3.Transform(local, s.Q);
        var slip = s.Moved + r - before;
        slip -= n * Vector3.Dot(slip, n);
        var length = slip.Length();
        if (length < 1e-7f) return;
        var t = slip / length;
        var w = s.InvMassAt(r, t);
        if (w <= 0) return;
        var lambda = length / w;
        if (lambda < physics.staticFriction * normalLambda) s.Correct(-t * lambda, r);
    }

    public void SolveVelocities(float h)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var c = ref _records[i];
            var s = c.Body;
            var n = c.Normal;
            var r = Vector3.Transform(c.LocalPoint, s.Q);
            var v = s.PointVelocity(r);
            var tangent = v - n * Vector3.Dot(n, v);
            var slide = tangent.Length();
            if (slide > 1e-6f)
            {
                var t = tangent / slide;
                var wt = s.InvMassAt(r, t);
                if (wt > 0) s.Impulse(-t * MathF.Min(physics.dynamicFriction * c.NormalLambda / h, slide / wt), r);
            }
            // Rolling resistance: the spin about axes along the surface fades, so limbs lying on the ground stop rolling.
            var spin = s.W - n * Vector3.Dot(n, s.W);
            s.W -= spin * MathF.Min(1f, physics.rollingFriction * h);
            // Only contacts that were closing: a body thrown off the ground keeps its speed.
            if (c.ApproachSpeed > 0) continue;
            var target = c.ApproachSpeed < -physics.bounceThreshold ? -physics.bounciness * c.ApproachSpeed : 0f;
            var wn = s.InvMassAt(r, n);
            if (wn > 0) s.Impulse(n * ((target - Vector3.Dot(n, s.PointVelocity(r))) / wn), r);
        }
    }

    private void Add(in Record record)
    {
        if (_count == _records.Length) Array.Resize(ref _records, _count * 2);
        _records[_count++] = record;
    }
}
