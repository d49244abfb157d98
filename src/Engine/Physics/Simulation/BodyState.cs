using System.Numerics;

namespace Engine;

/// <summary>
/// A rigid body's simulated state: the pose of its centre of mass, velocities, mass properties,
/// and the corrections the solver applies. Positions are corrected first; velocities follow from them.
/// </summary>
internal sealed class BodyState(Rigidbody owner)
{
    public readonly Rigidbody Owner = owner;
    public readonly List<Collider> Colliders = new();
    public readonly PoseSnapshot Written = new();

    // The transform's pose count when the physics last wrote it or took it: while it stands, nothing in
    // the chain was set since, so the snapshot need not be compared. And the depth, while parents stand.
    private long _writtenCount = -1;
    private int _depthFor = -1;

    public Vector3 X;
    public Quaternion Q = Quaternion.Identity;
    public Quaternion PrevQ = Quaternion.Identity;
    public Vector3 V, W, PreV, PreW;

    /// <summary>
    /// How far the centre moved in this substep. Velocities come from it rather than from the difference
    /// of two positions, which far from the origin would lose most of its digits.
    /// </summary>
    public Vector3 Moved;
    public Vector3 StepStartX;
    public Quaternion StepStartQ = Quaternion.Identity;

    /// <summary>Velocity change per second still to apply (forces and accelerations of this step).</summary>
    public Vector3 PendingLinear, PendingAngular;

    public float InvMass;
    public Vector3 InvInertia;
    public Vector3 LocalCom;

    public bool Registered;
    public bool Joined;
    public bool Synced;
    public bool Awake = true;
    public bool Simulating;
    public bool NeedsWrite;
    public float SleepTimer;
    public int Index = -1;
    public int Depth;

    public Vector3 Origin => X - Vector3.Transform(LocalCom, Q);

    /// <summary>Whether the transform still holds the pose last written or taken (the game has not moved it).</summary>
    public bool StillWritten(Transform t) => t.PoseCount == _writtenCount || Written.Matches(t);

    public void CaptureWritten(Transform t)
    {
        Written.Capture(t);
        _writtenCount = t.PoseCount;
    }

    /// <summary>How many parents the transform has, counted again only after a change of parent in the world.</summary>
    public int DepthOf(Transform t, int reparents, int maxDepth)
    {
        if (_depthFor == reparents) return Depth;
        _depthFor = reparents;
        Depth = 0;
        for (var p = t.parent; p != null && Depth < maxDepth; p = p.parent) Depth++;
        return Depth;
    }

    /// <summary>The inverse inertia in world axes, fixed at the start of each substep (the solver's corrections within one are small).</summary>
    private Matrix4x4 _invInertiaWorld;

    public void UpdateInertiaAxes()
    {
        var r = Matrix4x4.CreateFromQuaternion(Q);
        _invInertiaWorld = Matrix4x4.Transpose(r) * Matrix4x4.CreateScale(InvInertia) * r;
    }

    public Vector3 InvInertiaWorld(Vector3 v) => Vector3.TransformNormal(v, _invInertiaWorld);

    /// <summary>Inverse of the mass this body shows to a push along <paramref name="n"/> at offset <paramref name="r"/>; 0 when it is not simulated.</summary>
    public float InvMassAt(Vector3 r, Vector3 n)
    {
        if (!Simulating) return 0;
        var rn = Vector3.Cross(r, n);
        return InvMass + Vector3.Dot(rn, InvInertiaWorld(rn));
    }

    public float InvInertiaAbout(Vector3 axis) => Simulating ? Vector3.Dot(axis, InvInertiaWorld(axis)) : 0;

    /// <summary>Moves the body by a positional impulse <paramref name="p"/> applied at offset <paramref name="r"/>.</summary>
    public void Correct(Vector3 p, Vector3 r)
    {
        if (!Simulating) return;
        var d = p * InvMass;
        X += d;
        Moved += d;
        Rotate(InvInertiaWorld(Vector3.Cross(r, p)));
    }

    public void Rotate(Vector3 angle)
    {
        if (!Simulating) return;
        var dq = new Quaternion(angle, 0) * Q;
        Q = Quaternion.Normalize(Q + dq * 0.5f);
    }

    public void Impulse(Vector3 p, Vector3 r)
    {
        V += p * InvMass;
        W += InvInertiaWorld(Vector3.Cross(r, p));
    }

    /// <summary>Predicts the substep: gravity and damping on the velocities, then the pose they lead to.</summary>
    public void Integrate(float h, Vector3 gravity, float maxSpin)
    {
        var body = Owner;
        PrevQ = Q;
        PreV = V;
        PreW = W;
        if (body.useGravity) V += gravity * h;
        if (body.drag > 0) V /= 1f + h * body.drag;
        if (body.angularDrag > 0) W /= 1f + h * body.angularDrag;
        var spin = W.Length();
        if (spin > maxSpin) W *= maxSpin / spin;
        Moved = V * h;
        X += Moved;
        Rotate(W * h);
        UpdateInertiaAxes();
    }

    /// <summary>After the corrections, the velocities are what moved the body this substep.</summary>
    public void DeriveVelocities(float h)
    {
        V = Moved / h;
        var dq = Q * Quaternion.Conjugate(PrevQ);
        var w = new Vector3(dq.X, dq.Y, dq.Z) * (2f / h);
        W = dq.W >= 0 ? w : -w;
    }

    /// <summary>Kinetic energy per kilogram: linear plus rotational.</summary>
    public float EnergyPerMass
    {
        get
        {
            var spin = Vector3.Transform(W, Quaternion.Conjugate(Q));
            var rotational = 0f;
            for (var i = 0; i < 3; i++)
                if (InvInertia[i] > 0) rotational += spin[i] * spin[i] / (InvInertia[i] * Owner.mass);
            return 0.5f * (V.LengthSquared() + rotational);
        }
    }

    public Vector3 PointVelocity(Vector3 r) => V + Vector3.Cross(W, r);

    public bool IsFinite =>
        float.IsFinite(X.X) && float.IsFinite(X.Y) && float.IsFinite(X.Z) && float.IsFinite(Q.W) &&
        float.IsFinite(V.X) && float.IsFinite(V.Y) && float.IsFinite(V.Z) && float.IsFinite(W.X) && float.IsFinite(W.Y) && float.IsFinite(W.Z);
}
