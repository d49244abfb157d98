using System.Numerics;

namespace Engine;

/// <summary>
/// An upright capsule that moves only when told, for the player and for enemies. <see cref="Move"/>
/// slides along walls and slopes, climbs ledges up to <see cref="stepOffset"/> and reports where it
/// touched. It stops at static colliders, kinematic bodies and other characters; it passes through
/// triggers, moving bodies, its own object's children and ignored colliders. Dynamic bodies see it
/// as a solid capsule; casts hit it like any capsule collider.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    private const float Gap = 1e-4f;
    // Shaping an obstacle costs more than a box test: the move takes each one's shape once, and skips the
    // ones whose boxes are clearly apart from the capsule's (their distance could only come out positive).
    private const float ClearlyApart = 0.01f;
    private MoveObstacles _obstacles = null!;
    private Vector3 _shapeOffsetA;
    private Vector3 _shapeOffsetB;
    private float _radius;
    private float _cosSlope;

    /// <summary>Tallest ledge, in metres, that a move climbs.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Steepest slope, in degrees, that counts as ground; steeper faces are walls.</summary>
    public float slopeLimit = 45f;

    /// <summary>Ground this close below the capsule still counts as being on it.</summary>
    public float skinWidth = 0.02f;

    /// <summary>Whether the capsule stood on walkable ground after the last move.</summary>
    public bool isGrounded { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The distance the last move covered, per second of its frame.</summary>
    public Vector3 velocity { get; private set; }

    internal override Shape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Along(position + center * scale, Vector3.UnitY, scale);

    /// <summary>Moves by <paramref name="motion"/> as far as the level allows and returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!isActiveAndEnabled) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Warning($"CharacterController on '{name}': ignored a non-finite move");
            return CollisionFlags.None;
        }
        using var profiled = StepProfile.Enter(ProfileSection.Physics);
        var start = transform.position;
        Prepare(start, motion);
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        var vertical = new Vector3(0, motion.Y, 0);
        var flags = CollisionFlags.None;
        var end = Slide(Slide(start, horizontal, ref flags), vertical, ref flags);
        if ((flags & CollisionFlags.Sides) != 0 && stepOffset > 0 && horizontal.LengthSquared() > 1e-8f &&
            (isGrounded || (flags & CollisionFlags.Below) != 0))
            TryStepUp(start, horizontal, vertical, ref end, ref flags);
        transform.position = end;
        isGrounded = (flags & CollisionFlags.Below) != 0 || OnGround(end);
        if (isGrounded) flags |= CollisionFlags.Below;
        // The shared set lets go of this move's obstacles, so none is kept past its level.
        _obstacles.Colliders.Clear();
        collisionFlags = flags;
        var dt = gameObject.World.Time.deltaTime;
        velocity = dt > 0 ? (end - start) / dt : Vector3.Zero;
        return flags;
    }

    private void Prepare(Vector3 start, Vector3 motion)
    {
        var shape = WorldShape();
        _shapeOffsetA = shape.A - start;
        _shapeOffsetB = shape.B - start;
        _radius = MathF.Max(shape.Radius, 0.01f);
        _cosSlope = MathF.Cos(Math.Clamp(slopeLimit, 0f, 89f) * (MathF.PI / 180f));
        var area = shape.Bounds;
        var moved = area;
        moved.center += motion;
        area.Encapsulate(moved);
        area.Expand(2f * (MathF.Max(stepOffset, 0) + MathF.Max(skinWidth, 0) + 0.05f));
        var registry = gameObject.World.Physics.Registry;
        _obstacles = registry.Obstacles;
        // The move never meets what hangs below it, so the grid need not gather its own parts.
        registry.Grid.OwnPartsOf = transform;
        try
        {
            registry.GatherObstacles(this, area, _obstacles.Colliders);
        }
        finally
        {
            registry.Grid.OwnPartsOf = null;
        }
        _obstacles.Shape();
    }

    private void TryStepUp(Vector3 start, Vector3 horizontal, Vector3 vertical, ref Vector3 end, ref CollisionFlags flags)
    {
        var stepFlags = CollisionFlags.None;
        var raised = Slide(start, new Vector3(0, stepOffset, 0), ref stepFlags);
        var across = Slide(raised, horizontal, ref stepFlags);
        var drop = new Vector3(0, -(raised.Y - start.Y) + MathF.Min(vertical.Y, 0), 0);
        // Coming down, the rounded bottom may rest on the ledge's edge: that holds it up, so it rides over in a few frames.
        var landing = CollisionFlags.None;
        var landed = Slide(across, drop, ref landing, climbing: true);
        stepFlags |= landing;
        var gained = Flat(landed - start) > Flat(end - start) + 1e-4f;
        if (!gained || (landing & CollisionFlags.Below) == 0 || landed.Y - start.Y > stepOffset + Gap * 10) return;
        if (!LedgeAhead(landed, horizontal, start.Y)) return;
        end = landed;
        flags = (stepFlags & ~CollisionFlags.Above) | CollisionFlags.Below;
    }

    /// <summary>
    /// Whether there is walkable ground a little further on, above where the move began: a ledge (or the
    /// next stair) has a flat top, a steep slope does not, so the slope stays a wall.
    /// </summary>
    private bool LedgeAhead(Vector3 landed, Vector3 horizontal, float startY)
    {
        var probeFlags = CollisionFlags.None;
        var lift = stepOffset + MathF.Max(skinWidth, 0);
        var above = new Vector3(landed.X, startY + lift, landed.Z) + Vector3.Normalize(horizontal) * _radius;
        var probe = Slide(above, new Vector3(0, -2f * lift, 0), ref probeFlags);
        return (probeFlags & CollisionFlags.Below) != 0 && probe.Y > startY + 0.01f;
    }

    private Vector3 Slide(Vector3 position, Vector3 delta, ref CollisionFlags flags, bool climbing = false)
    {
        var length = delta.Length();
        var chunks = Math.Max(1, (int)MathF.Ceiling(length / (_radius * 0.5f)));
        var step = delta / chunks;
        for (var i = 0; i < chunks; i++)
        {
            position += step;
            PushOut(ref position, ref flags, climbing);
        }
        return position;
    }

    /// <summary>
    /// Pushes the capsule out of whatever it overlaps: up off ground, sideways off walls, down off ceilings.
    /// While climbing, anything under the capsule's lower half holds it up.
    /// </summary>
    private void PushOut(ref Vector3 position, ref CollisionFlags flags, bool climbing)
    {
        var floor = climbing ? 0.1f : _cosSlope;
        var count = _obstacles.Count;
        var boxes = _obstacles.Boxes;
        for (var pass = 0; pass < 4; pass++)
        {
            var moved = false;
            // The capsule and its box follow the place, so they are worked out again only after a push.
            var capsule = At(position);
            var box = capsule.Bounds;
            for (var i = 0; i < count; i++)
            {
                if (Apart(box, boxes[i], ClearlyApart)) continue;
                var gap = _obstacles.Separation(i, capsule, position, out var n);
                if (gap >= 0) continue;
                var depth = Gap - gap;
                moved = true;
                if (n.Y >= floor)
                {
                    flags |= CollisionFlags.Below;
                    position.Y += depth / n.Y;
                }
                else if (n.Y <= -_cosSlope)
                {
                    flags |= CollisionFlags.Above;
                    position += n * depth;
                }
                else
                {
                    flags |= CollisionFlags.Sides;
                    var flat = new Vector3(n.X, 0, n.Z);
                    var len = flat.Length();
                    position += flat / len * (depth / len);
                }
                capsule = At(position);
                box = capsule.Bounds;
            }
            if (!moved) return;
        }
    }

    private bool OnGround(Vector3 position)
    {
        var capsule = At(position);
        var box = capsule.Bounds;
        var reach = MathF.Max(skinWidth, 0) + Gap * 10;
        for (var i = 0; i < _obstacles.Count; i++)
        {
            if (Apart(box, _obstacles.Boxes[i], reach + ClearlyApart)) continue;
            var gap = _obstacles.Separation(i, capsule, position, out var n);
            if (gap < reach && n.Y >= _cosSlope) return true;
        }
        return false;
    }

    // False for boxes with non-finite values, which are then tested in full.
    private static bool Apart(Bounds a, Bounds b, float margin)
    {
        var gap = Vector3.Abs(a.center - b.center) - (a.extents + b.extents);
        return gap.X > margin || gap.Y > margin || gap.Z > margin;
    }

    private Shape At(Vector3 position) => Shape.Capsule(position + _shapeOffsetA, position + _shapeOffsetB, _radius);

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
