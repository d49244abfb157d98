using System.Numerics;

namespace Engine;

/// <summary>
/// A solid shape on an object, following its transform (position, rotation and lossy scale). It takes
/// part in casts and in collisions while it is enabled on an active object. Its layer is the object's
/// <see cref="GameObject.layer"/>. A collider belongs to the nearest enabled <see cref="Rigidbody"/>
/// on its object or a parent; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;
    private long _shapeFor;
    private Shape _shape;
    private Vector3 _settingsA;
    private Vector3 _settingsB;

    /// <summary>A trigger is found by overlaps (and casts that ask for triggers) but blocks nothing.</summary>
    public bool isTrigger;

    internal readonly int Id = ++_nextId;
    internal List<long>? IgnoreKeys;

    // Resolved by the physics world when bodies come and go.
    internal Rigidbody? Body;
    internal int BodyVersion = -1;

    // World pose of the transform at the last refresh, and the pose in the body's frame during a step.
    internal Vector3 WorldPosition;
    internal Quaternion WorldRotation = Quaternion.Identity;
    internal Vector3 LossyScale = Vector3.One;
    internal Vector3 BodyOffset;
    internal Quaternion BodyRotation = Quaternion.Identity;

    // Its place in the world's collider grid.
    internal ColliderGrid? Grid;
    internal int Seq;
    internal bool GridDirty;
    internal GridSpan Span;
    internal GridRig? Rig;
    internal int QueryStamp;

    // The transform whose ball the grid bins it by (null: by its own box), and when that was worked out.
    internal Transform? GridPivot;
    internal int GridPivotStructure = -1;
    internal int GridPivotReparents = -1;

    // Its slot among the step's fixed obstacles, valid while its collection number is the step's.
    internal int StaticSlot;
    internal int StaticCollection;

    // This step's static colliders near it, as a range of the solver's candidate list.
    internal int CandidateStart;
    internal int CandidateCount;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => gameObject.World.Physics.BodyOf(this);

    /// <summary>The world-space box around the collider.</summary>
    public Bounds bounds => WorldShape().Bounds;

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var distance = ShapeDistance.PointDistance(WorldShape(), point, out _, out var surface);
        return distance <= 0 ? point : surface;
    }

    /// <summary>A ray against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!gameObject.World.Physics.Queries.ValidRay(origin, ref direction, maxDistance)) return false;
        if (!ShapeRay.Cast(origin, direction, WorldShape(), 0, out var t, out var n) || t > maxDistance) return false;
        hit = new RaycastHit { point = origin + direction * t, normal = n, distance = t, collider = this };
        return true;
    }

    /// <summary>Its shape changed: the grid bins it again before the next query.</summary>
    internal void Moved() => Grid?.Mark(this, true);

    /// <summary>Its transform chain changed; <paramref name="reachChanged"/> when an offset or a scale did, not only a turn.</summary>
    internal void Moved(bool reachChanged) => Grid?.Mark(this, reachChanged);

    protected internal override void OnEnable() => gameObject.World.Physics.Add(this);

    protected internal override void OnDisable() => gameObject.World.Physics.Remove(this);

    protected internal override void OnDestroy() => gameObject.World.Physics.Filter.Forget(this);

    /// <summary>The shape for a transform at this world pose and lossy scale.</summary>
    internal abstract Shape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>How far the shape reaches from its object's origin, in the object's own units.</summary>
    internal abstract float Reach();

    /// <summary>The shape's settings, packed, so a change of size or centre is noticed.</summary>
    internal abstract void GetSettings(out Vector3 a, out Vector3 b);

    /// <summary>The world shape, rebuilt only when the transform chain or the settings changed.</summary>
    internal ref readonly Shape WorldShape()
    {
        GetSettings(out var a, out var b);
        if (transform.PoseCount != _shapeFor || a != _settingsA || b != _settingsB) Refresh(a, b);
        return ref _shape;
    }

    private void Refresh(Vector3 a, Vector3 b)
    {
        var t = transform;
        var m = t.localToWorldMatrix;
        WorldPosition = m.Translation;
        WorldRotation = t.rotation;
        LossyScale = new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
        _shape = BuildShape(WorldPosition, WorldRotation, LossyScale);
        _shapeFor = t.PoseCount;
        _settingsA = a;
        _settingsB = b;
    }

    /// <summary>The shape while its body sits at this origin and rotation (during a step).</summary>
    internal Shape ShapeOnBody(Vector3 bodyOrigin, Quaternion bodyRotation) =>
        BuildShape(bodyOrigin + Vector3.Transform(BodyOffset, bodyRotation), bodyRotation * BodyRotation, LossyScale);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
