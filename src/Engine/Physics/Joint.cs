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

    // The body on this object, looked up again only when the object's components change.
    private Rigidbody? _body;
    private int _bodyFor = -1;

    internal Rigidbody? Body
    {
        get
        {
            var obj = gameObject;
            if (_bodyFor != obj.ComponentChanges)
            {
                _body = obj.GetComponent<Rigidbody>();
                _bodyFor = obj.ComponentChanges;
            }
            return _body;
        }
    }

    /// <summary>Fixes the rest pose from the bodies' transforms as they stand (what the player sees).</summary>
    internal void Configure(BodyState a, BodyState? b)
    {
        var worldAnchor = Vector3.Transform(anchor, transform.localToWorldMatrix);
        Frame(a, out var centreA, out var rotationA);
        OffsetA = Vector3.Transform(worldAnchor - centreA, Quaternion.Conjugate(rotationA));
        var worldConnected = connectedAnchor;
        if (b == null)
        {
            if (autoConfigureConnectedAnchor) worldConnected = connectedAnchor = worldAnchor;
            OffsetB = connectedAnchor;
            RestRotation = rotationA;
        }
        else
        {
            var other = b.Owner.transform;
            if (autoConfigureConnectedAnchor) connectedAnchor = InverseTransformPoint(other, worldAnchor);
            Frame(b, out var centreB, out var rotationB);
            worldConnected = Vector3.Transform(connectedAnchor, other.localToWorldMatrix);
            OffsetB = Vector3.Transform(worldConnected - centreB, Quaternion.Conjugate(rotationB));
            RestRotation = Quaternion.Conjugate(rotationB) * rotationA;
        }
        Configured = true;
        OnConfigured(worldAnchor, worldConnected);
    }

    /// <summary>A body's centre of mass and rotation as its transform shows them.</summary>
    private static void Frame(BodyState s, out Vector3 centre, out Quaternion rotation)
    {
        var t = s.Owner.transform;
        rotation = t.rotation;
        centre = t.position + Vector3.Transform(s.LocalCom, rotation);
    }

    /// <summary>Lets a joint take more of its rest pose, from the two anchor points in world space.</summary>
    private protected virtual void OnConfigured(Vector3 anchorPoint, Vector3 connectedPoint) { }

    /// <summary>One positional pass over the joint's constraints.</summary>
    internal abstract void Solve(BodyState a, BodyState? b);

    /// <summary>Velocity pass after the positions: joints may brake the bodies' turning against each other.</summary>
    internal virtual void Damp(BodyState a, BodyState? b, float h) { }

    internal Vector3 WorldPointB(BodyState? b) => b == null ? OffsetB : b.X + Vector3.Transform(OffsetB, b.Q);

    private static Vector3 InverseTransformPoint(Transform t, Vector3 world)
    {
        Matrix4x4.Invert(t.localToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }
}
