using System.Numerics;

namespace Engine;

/// <summary>
/// Ties this object's <see cref="Rigidbody"/> to <see cref="connectedBody"/> (or to a fixed world point
/// when that is null). The joint takes its rest pose when it first acts with a dynamic body: by default
/// the connected anchor is wherever this anchor is at that moment, so a kinematic figure that turns
/// limp keeps its pose and stays connected.
/// </summary>
public abstract class Joint : Component
{
    public Rigidbody? connectedBody;

    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 anchor;

    /// <summary>The joint point in the connected body's local space, or in world space without one.</summary>
    public Vector3 connectedAnchor;

    /// <summary>Take <see cref="connectedAnchor"/> from the current pose when the joint comes into play.</summary>
    public bool autoConfigureConnectedAnchor = true;

    // Offsets from each centre of mass in that body's frame, and the rest rotation of this body relative to the other.
    internal Vector3 OffsetA;
    internal Vector3 OffsetB;
    internal Quaternion RestRotation = Quaternion.Identity;
    internal bool Configured;

    protected internal override void OnEnable() => gameObject.World.Physics.Add(this);

    protected internal override void OnDisable() => gameObject.World.Physics.Remove(this);

    internal Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>Fixes the rest pose from the bodies' current poses.</summary>
    internal void Configure(BodyState a, BodyState? b)
    {
        var worldAnchor = Vector3.Transform(anchor, transform.localToWorldMatrix);
        OffsetA = Vector3.Transform(worldAnchor - a.X, Quaternion.Conjugate(a.Q));
        if (autoConfigureConnectedAnchor)
        {
            connectedAnchor = b == null ? worldAnchor : InverseTransformPoint(b.Owner.transform, worldAnchor);
        }
        var worldConnected = b == null ? connectedAnchor : Vector3.Transform(connectedAnchor, b.Owner.transform.localToWorldMatrix);
        OffsetB = b == null ? worldConnected : Vector3.Transform(worldConnected - b.X, Quaternion.Conjugate(b.Q));
        RestRotation = b == null ? a.Q : Quaternion.Conjugate(b.Q) * a.Q;
        Configured = true;
        OnConfigured(a, b);
    }

    private protected virtual void OnConfigured(BodyState a, BodyState? b) { }

    /// <summary>One positional pass over the joint's constraints.</summary>
    internal abstract void Solve(BodyState a, BodyState? b);

    /// <summary>Velocity pass after the positions: joints may brake the bodies' turning against each other.</summary>
    internal virtual void Damp(BodyState a, BodyState? b, float h) { }

    internal Vector3 WorldPointA(BodyState a) => a.X + Vector3.Transform(OffsetA, a.Q);

    internal Vector3 WorldPointB(BodyState? b) => b == null ? OffsetB : b.X + Vector3.Transform(OffsetB, b.Q);

    private static Vector3 InverseTransformPoint(Transform t, Vector3 world)
    {
        Matrix4x4.Invert(t.localToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }
}
