namespace Engine;

/// <summary>
/// The enabled colliders and bodies of one world, which body each collider moves with, and the
/// obstacles a character mover meets.
/// </summary>
internal sealed class PhysicsRegistry(CollisionFilter filter, PoseClock poses)
{
    private int _version;
    private int _resolved = -1;

    public readonly List<Collider> Colliders = new();
    public readonly List<Rigidbody> Bodies = new();

    /// <summary>Bodies registered since the last step, whose simulated flags that step clears.</summary>
    public readonly List<BodyState> JoinedBodies = new();
    public readonly ColliderGrid Grid = new(poses);
    private readonly List<Collider> _near = new(256);

    /// <summary>The obstacles of the character move under way.</summary>
    public readonly MoveObstacles Obstacles = new();

    public void Add(Collider c)
    {
        Colliders.Add(c);
        Grid.Add(c);
        c.transform.Attach(c);
        _version++;
    }

    public void Remove(Collider c)
    {
        Colliders.Remove(c);
        Grid.Remove(c);
        c.transform.Detach(c);
        _version++;
        if (!c.isTrigger && c.Body is not { isKinematic: false }) WakeTouching(c);
        c.Body = null;
    }

    public void Add(Rigidbody body)
    {
        Bodies.Add(body);
        if (!body.State.Joined) JoinedBodies.Add(body.State);
        body.State.Joined = true;
        body.State.Registered = true;
        body.State.Synced = false;
        _version++;
    }

    public void Remove(Rigidbody body)
    {
        Bodies.Remove(body);
        body.State.Registered = false;
        _version++;
    }

    /// <summary>Binds each collider to the nearest enabled body on its object or a parent.</summary>
    public void EnsureAttachments()
    {
        if (_resolved == _version) return;
        _resolved = _version;
        for (var i = 0; i < Bodies.Count; i++) Bodies[i].State.Colliders.Clear();
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            c.Body = null;
            for (var t = c.transform; t != null && c.Body == null; t = t.parent)
            {
                var body = t.gameObject.GetComponent<Rigidbody>();
                if (body != null && body.State.Registered) c.Body = body;
            }
            c.Body?.State.Colliders.Add(c);
        }
    }

    /// <summary>
    /// The solid colliders a character may stand on or bump into within <paramref name="area"/>: not
    /// triggers, not its own or its children's, not moving bodies, not ignored.
    /// </summary>
    public void GatherObstacles(Collider self, Bounds area, List<Collider> into)
    {
        into.Clear();
        EnsureAttachments();
        var own = self.transform;
        Grid.Gather(area, _near);
        for (var i = 0; i < _near.Count; i++)
        {
            var c = _near[i];
            if (c == self || c.isTrigger) continue;
            if (c.Body != null && !c.Body.isKinematic) continue;
            // The cheap tests first: a shape is worked out only for a collider that may count.
            if (!filter.Allows(self, c) || IsWithin(c.transform, own) || !area.Intersects(c.WorldShape().Bounds)) continue;
            into.Add(c);
        }
        _near.Clear();
    }

    public static bool IsWithin(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>A sleeping body that rested on a collider going away must fall, not hang in the air.</summary>
    private void WakeTouching(Collider gone)
    {
        var area = gone.WorldShape().Bounds;
        area.Expand(0.1f);
        for (var i = 0; i < Bodies.Count; i++)
        {
            var body = Bodies[i];
            if (!body.IsSleeping() || body.isKinematic) continue;
            var colliders = body.State.Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                if (!area.Intersects(colliders[k].WorldShape().Bounds)) continue;
                body.WakeUp();
                break;
            }
        }
    }
}
