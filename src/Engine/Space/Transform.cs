using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. Y is up and an object
/// looks along +Z with +X to its right.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world pose as last worked out, and what it was worked out from: this transform's own change
    // count and its parent (and the parent's pose count) at the time. These counts are per transform.
    private Matrix4x4 _local;
    private long _localFor;
    private Matrix4x4 _world;
    private Quaternion _worldRotation = Quaternion.Identity;
    private long _localChanges = 1;
    private long _worldFor;
    private long _worldCount;
    private Transform? _worldParent;
    private long _worldParentCount;

    // The world's count of pose changes (any transform's) when this pose was last found current: until
    // the next change anywhere, it needs no check up the chain.
    private readonly PoseClock _clock;
    private long _checkedAt = -1;

    // The enabled colliders on this object, and how many there are here and below, so a move can tell them.
    private List<Collider>? _colliders;
    private int _collidersBelow;

    // The character parts binned by this transform, when it is a character's top bone; and for a bone
    // below one, that rig as found when parents last changed.
    internal GridRig? GridRig;
    private GridRig? _rigAbove;
    private int _rigAboveFor = -1;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
        _clock = owner.World.Poses;
    }

    public GameObject gameObject { get; }

    // Setting the pose it already has (bit for bit) changes nothing, so nothing below is told: an idle
    // figure's bones are set every frame to the same pose.
    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (Same(value, _localPosition)) return;
            _localPosition = value;
            _localChanges++;
            _clock.Changes++;
            if (_collidersBelow > 0) Moved(true);
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            if (Same(value, _localRotation)) return;
            _localRotation = value;
            _localChanges++;
            _clock.Changes++;
            if (_collidersBelow > 0) Moved(false);
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (Same(value, _localScale)) return;
            _localScale = value;
            _localChanges++;
            _clock.Changes++;
            if (_collidersBelow > 0) Moved(true);
        }
    }

    public Transform? parent => _parent;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> Children => _children;

    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become its own descendant");
        var worldPos = position;
        var worldRot = rotation;
        var wasActive = gameObject.activeInHierarchy;
        _parent?._children.Remove(this);
        CountColliders(_parent, -_collidersBelow);
        _parent = newParent;
        _clock.Changes++;
        _clock.Reparents++;
        newParent?._children.Add(this);
        CountColliders(newParent, _collidersBelow);
        if (_collidersBelow > 0) Moved(true);
        gameObject.OnParentChanged(wasActive);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
        }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Fresh();
            return _world;
        }
    }

    /// <summary>Changes whenever the world pose may have changed (same pose, same count).</summary>
    internal long PoseCount => Fresh();

    public Vector3 position
    {
        get => _parent == null ? localPosition : Vector3.Transform(localPosition, _parent.localToWorldMatrix);
        set
        {
            if (_parent == null)
            {
                localPosition = value;
                return;
            }
            Matrix4x4.Invert(_parent.localToWorldMatrix, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            Fresh();
            return _worldRotation;
        }
        set => localRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Rotation from Euler angles in degrees, applied as yaw (Y), then pitch (X), then roll (Z).</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(y * toRad, x * toRad, z * toRad);
    }

    /// <summary>A child by name or by a path of child names joined by '/', active or not.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? match = null;
            foreach (var child in current._children)
                if (child.gameObject.name == part)
                {
                    match = child;
                    break;
                }
            if (match == null) return null;
            current = match;
        }
        return current;
    }

    /// <summary>The first descendant with this name, searching depth first, active or not.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.gameObject.name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    internal void Attach(Collider c)
    {
        (_colliders ??= new List<Collider>(1)).Add(c);
        CountColliders(this, 1);
    }

    internal void Detach(Collider c)
    {
        if (_colliders == null || !_colliders.Remove(c)) return;
        CountColliders(this, -1);
    }

    private static void CountColliders(Transform? from, int change)
    {
        if (change == 0) return;
        for (var t = from; t != null; t = t._parent) t._collidersBelow += change;
    }

    // Tells the colliders here and below. An offset or scale changed above a character's top bone
    // leaves its parts' reach as it was, so that flag stops there.
    private void Moved(bool reachChanged)
    {
        // A bone whose character's parts are all one entry only marks that entry.
        if (RigAbove() is { } above && above.Covers(above.Pivot._collidersBelow))
        {
            above.Mark(reachChanged);
            return;
        }
        if (GridRig is { } rig)
        {
            if (rig.Covers(_collidersBelow))
            {
                rig.Mark(false);
                return;
            }
            reachChanged = false;
        }
        if (_colliders != null)
            for (var i = 0; i < _colliders.Count; i++) _colliders[i].Moved(reachChanged);
        for (var i = 0; i < _children.Count; i++)
            if (_children[i]._collidersBelow > 0) _children[i].Moved(reachChanged);
    }

    private GridRig? RigAbove()
    {
        if (_rigAboveFor == _clock.Reparents) return _rigAbove;
        _rigAboveFor = _clock.Reparents;
        _rigAbove = null;
        for (var t = _parent; t != null; t = t._parent)
        {
            if (t.GridRig == null) continue;
            _rigAbove = t.GridRig;
            break;
        }
        return _rigAbove;
    }

    // Equal and with the same bits: -0 is not 0, and NaN (never equal) always counts as a change.
    private static bool Same(Vector3 a, Vector3 b) => a == b && Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        a == b && Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>Works the world pose out again if this transform or any above it changed since; returns its count.</summary>
    private long Fresh()
    {
        var now = _clock.Changes;
        if (_checkedAt == now) return _worldCount;
        // A parent already checked since the last change anywhere needs no call (siblings read one after another).
        var parent = _parent;
        var parentCount = parent == null ? 0 : parent._checkedAt == now ? parent._worldCount : parent.Fresh();
        _checkedAt = now;
        if (_worldFor == _localChanges && _worldParent == _parent && _worldParentCount == parentCount) return _worldCount;
        if (_localFor != _localChanges)
        {
            _local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _localFor = _localChanges;
        }
        _world = _parent == null ? _local : _local * _parent._world;
        _worldRotation = _parent == null ? _localRotation : Quaternion.Normalize(_parent._worldRotation * _localRotation);
        (_worldFor, _worldParent, _worldParentCount) = (_localChanges, _parent, parentCount);
        return ++_worldCount;
    }
}
