using System.Numerics;

namespace Engine;

/// <summary>
/// The walkable ground of a level as a grid of cells on the XZ plane at height <c>center.Y</c>. A cell
/// is blocked where a static collider reaches into the band an agent occupies (above
/// <see cref="stepHeight"/>, below <see cref="agentHeight"/>) within <see cref="agentRadius"/> of its
/// centre. It is built from the colliders under this object (or all static colliders, when
/// <see cref="childrenOnly"/> is off) on first use after the level woke; call <see cref="Build"/>
/// after moving level geometry. The newest enabled grid is <see cref="Current"/>, which agents use.
/// </summary>
public sealed class NavGrid : Component
{
    private static readonly List<NavGrid> Enabled = new();
    private readonly List<Collider> _sources = new();
    private GridCells? _cells;
    private GridPathFinder? _finder;
    private long _budgetFrame = -1;
    private int _plansThisFrame;

    /// <summary>Centre of the area in world space; its Y is the floor height.</summary>
    public Vector3 center;

    /// <summary>Extent along X and Z in metres; zero measures the colliders it is built from.</summary>
    public Vector2 size;

    public float cellSize = 0.5f;
    public float agentRadius = 0.4f;
    public float agentHeight = 1.8f;

    /// <summary>Obstacles no higher than this above the floor do not block (kerbs, the ground itself).</summary>
    public float stepHeight = 0.35f;

    public int layerMask = Physics.AllLayers;
    public bool childrenOnly = true;

    /// <summary>Agents re-plan at most this many paths in one frame; the rest wait a frame, so a crowd does not stall one.</summary>
    public int maxReplansPerFrame = 4;

    /// <summary>The grid of the loaded level: the most recently enabled live grid of the current world.</summary>
    public static NavGrid? Current
    {
        get
        {
            for (var i = Enabled.Count - 1; i >= 0; i--)
            {
                var grid = Enabled[i];
                if (!grid.IsAlive) Enabled.RemoveAt(i);
                else if (grid.isActiveAndEnabled) return grid;
            }
            return null;
        }
    }

    public bool isBuilt => _cells != null;
    public int width => Cells.Width;
    public int depth => Cells.Depth;

    protected internal override void OnEnable() => Enabled.Add(this);

    protected internal override void OnDisable() => Enabled.Remove(this);

    /// <summary>(Re)builds the cells from the colliders as they stand now.</summary>
    public void Build()
    {
        _sources.Clear();
        var all = gameObject.World.Physics.Colliders;
        for (var i = 0; i < all.Count; i++)
            if (Blocks(all[i])) _sources.Add(all[i]);
        _cells = GridBaker.Bake(this, _sources);
        _finder = new GridPathFinder(_cells);
        _sources.Clear();
    }

    /// <summary>Whether an agent can stand at this point (only X and Z count).</summary>
    public bool IsWalkable(Vector3 position) => Cells.CellAt(position) >= 0;

    /// <summary>The walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/>, at floor height.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        hit = position;
        if (!Finite(position) || !(maxDistance >= 0)) return false;
        var cells = Cells;
        if (cells.CellAt(position) >= 0)
        {
            hit = new Vector3(position.X, cells.Floor, position.Z);
            return true;
        }
        var cell = cells.Nearest(position, maxDistance);
        if (cell < 0) return false;
        hit = cells.Center(cell);
        return true;
    }

    /// <summary>
    /// Plans a path into <paramref name="corners"/> (cleared first): the start, the turns, the end. A
    /// destination within a wall's clearance ends on the walkable ground beside it; an unreachable one
    /// gives a partial path to the reachable point nearest to it. Invalid only when the start is more
    /// than about 2 m from walkable ground.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        using var profiled = StepProfile.Enter(ProfileSection.Navigation);
        corners.Clear();
        var cells = Cells;
        var snap = MathF.Max(2f, agentRadius * 4f);
        if (!Finite(from) || !Finite(to) || !Snap(from, snap, out var start, out var startCell)) return NavPathStatus.Invalid;
        var region = cells.Region[startCell];
        // A destination inside an obstacle means the walkable ground next to it.
        var status = NavPathStatus.Complete;
        if (!Snap(to, snap, out var goal, out var goalCell) || cells.Region[goalCell] != region)
        {
            goalCell = cells.Nearest(to, (cells.Width + cells.Depth) * cells.Size, region);
            goal = cells.Center(goalCell);
            status = NavPathStatus.Partial;
        }
        _finder!.Plan(start, startCell, goal, goalCell, corners);
        return status;
    }

    /// <summary>Takes one of this frame's re-planning slots, if any is left.</summary>
    internal bool TakeReplanSlot()
    {
        var frame = gameObject.World.Time.frameCount;
        if (frame != _budgetFrame)
        {
            _budgetFrame = frame;
            _plansThisFrame = 0;
        }
        if (_plansThisFrame >= maxReplansPerFrame) return false;
        _plansThisFrame++;
        return true;
    }

    /// <summary>Whether an agent could walk the straight line between two points.</summary>
    public bool IsPathClear(Vector3 from, Vector3 to) => Cells.Clear(from, to);

    private bool Snap(Vector3 p, float reach, out Vector3 point, out int cell)
    {
        var cells = Cells;
        cell = cells.CellAt(p);
        point = new Vector3(p.X, cells.Floor, p.Z);
        if (cell >= 0) return true;
        cell = cells.Nearest(p, reach);
        if (cell < 0) return false;
        point = cells.Center(cell);
        return true;
    }

    private GridCells Cells
    {
        get
        {
            if (_cells == null) Build();
            return _cells!;
        }
    }

    private bool Blocks(Collider c)
    {
        if (c.isTrigger || c is CharacterController || c.attachedRigidbody != null) return false;
        if ((layerMask & (1 << (c.gameObject.layer & 31))) == 0) return false;
        if (!childrenOnly) return true;
        for (var t = c.transform; t != null; t = t.parent)
            if (t == transform) return true;
        return false;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
