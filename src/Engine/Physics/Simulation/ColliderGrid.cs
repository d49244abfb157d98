using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The enabled colliders binned by their boxes on a flat grid of square cells, so that a cast or an
/// area asks only the colliders near it instead of all of them. A collider is marked when its transform
/// chain or its shape changes and is binned again before the next query. Queries answer in
/// registration order, so they meet colliders in the same order as a scan of every collider would.
/// A character's parts move every frame and are rarely all asked about: they are binned together, as a
/// <see cref="GridRig"/>. A query may so name a part that is near but not touching; every caller tests
/// the shapes themselves after.
/// </summary>
internal sealed partial class ColliderGrid(PoseClock poses)
{
    public const float CellSize = 2f;

    // A collider spanning more cells than this (the ground, or a non-finite box) is tested by every query.
    private const int MaxCellsPerCollider = 256;

    // Cells made ahead under a large collider (the level's ground), so walking onto new ground allocates nothing.
    private const int PrefillLimit = 65536;

    // A query's colliders as plain numbers to sort, registration number above place in the list, so
    // sorting moves no references; and room to lay the list out again in that order.
    private long[] _keys = new long[256];
    private Collider?[] _sorted = new Collider?[256];

    // Each cell is a chain of entries in shared arrays, so colliders crowding into a cell allocate nothing;
    // the arrays double only when the whole grid holds more entries than ever before. Chains link both
    // ways and each collider keeps its entries, so leaving a crowded cell does not walk its chain.
    private readonly Dictionary<long, int> _cells = new();
    private int[] _head = new int[256];
    private Collider?[] _entry = new Collider?[1024];
    private GridRig?[] _rigAt = new GridRig?[1024];
    private int[] _next = new int[1024];
    private int[] _prev = new int[1024];
    private int[] _cellOf = new int[1024];
    private int _free = -1;
    private int _used;
    private readonly List<Collider> _large = new();
    private readonly List<GridRig> _largeRigs = new();
    private readonly List<Collider> _marked = new(1024);
    private int _stamp;
    private int _seq;
    private int _count;
    private int _minX = int.MaxValue, _maxX = int.MinValue, _minZ = int.MaxValue, _maxZ = int.MinValue;

    public void Add(Collider c)
    {
        if (c is CharacterController) (_characters, _characterChanges) = (_characters + 1, _characterChanges + 1);
        c.Seq = ++_seq;
        c.Grid = this;
        c.GridDirty = false;
        // A rig's part has no cells of its own until the rig lets it go (a ragdoll at death): its node
        // list is made now, with the level, so that moment allocates nothing.
        c.Span.Nodes ??= new int[4];
        // A query takes each collider once, so buffers as long as the grid's colliders never grow in play.
        if (++_count > _keys.Length)
        {
            Array.Resize(ref _keys, _keys.Length * 2);
            _sorted = new Collider?[_keys.Length];
        }
        Bin(c);
    }

    public void Remove(Collider c)
    {
        if (c.Grid != this) return;
        if (c is CharacterController) (_characters, _characterChanges) = (_characters - 1, _characterChanges + 1);
        _count--;
        Unbin(c);
        c.Grid = null;
        c.GridDirty = false;
    }

    public void Mark(Collider c, bool reachChanged)
    {
        if (c.Rig is { } rig)
        {
            Mark(rig, reachChanged);
            return;
        }
        if (c.GridDirty) return;
        c.GridDirty = true;
        _marked.Add(c);
    }

    /// <summary>The colliders whose boxes may meet <paramref name="area"/>, in registration order.</summary>
    public void Gather(Bounds area, List<Collider> into) => Gather(area, into, default(QueryFilter));

    /// <summary>As <see cref="Gather(Bounds, List{Collider})"/>, keeping only what <see cref="Wanted"/> lets through.</summary>
    public void Gather(Bounds area, List<Collider> into, int layerMask, bool includeTriggers) =>
        Gather(area, into, new QueryFilter(layerMask, includeTriggers));

    /// <summary>Whether a cast or an overlap with this mask counts the collider: on a valid layer in the mask, and a trigger only when asked.</summary>
    public static bool Wanted(Collider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.isTrigger) && (layerMask & (1 << (c.gameObject.layer & 31))) != 0 && LayerMask.IsLayer(c.gameObject.layer);

    private void Gather(Bounds area, List<Collider> into, QueryFilter filter)
    {
        _query = Query.Area(area, filter);
        Begin(into);
        var min = area.min;
        var max = area.max;
        if (!Finite(min) || !Finite(max))
        {
            AddAllCells(into);
        }
        else
        {
            var (x0, x1, z0, z1) = (Math.Max(Cell(min.X), _minX), Math.Min(Cell(max.X), _maxX), Math.Max(Cell(min.Z), _minZ), Math.Min(Cell(max.Z), _maxZ));
            for (var x = x0; x <= x1; x++)
                for (var z = z0; z <= z1; z++)
                    AddCell(x, z, into);
        }
        InRegistrationOrder(into);
    }

    /// <summary>
    /// The colliders whose boxes, grown by <paramref name="radius"/>, may meet the ray (unit
    /// <paramref name="direction"/>) within <paramref name="maxDistance"/>, in registration order; only
    /// those that <see cref="Wanted"/> lets through.
    /// </summary>
    public void GatherRay(Vector3 origin, Vector3 direction, float maxDistance, float radius, List<Collider> into, int layerMask, bool includeTriggers)
    {
        _query = Query.Ray(origin, direction, maxDistance, radius, new QueryFilter(layerMask, includeTriggers));
        Begin(into);
        if (_minX <= _maxX)
        {
            var pad = radius + 1e-3f;
            var lo = new Vector2(_minX * CellSize - pad, _minZ * CellSize - pad);
            var hi = new Vector2((_maxX + 1) * CellSize + pad, (_maxZ + 1) * CellSize + pad);
            var from = new Vector2(origin.X, origin.Z);
            var along = new Vector2(direction.X, direction.Z);
            if (Clip(from, along, lo, hi, 0, maxDistance, out var t0, out var t1))
            {
                var a = from + along * t0;
                var b = from + along * (float.IsFinite(t1) ? t1 : 0);
                var (x0, x1) = (Math.Max(Cell(MathF.Min(a.X, b.X) - pad), _minX), Math.Min(Cell(MathF.Max(a.X, b.X) + pad), _maxX));
                var (z0, z1) = (Math.Max(Cell(MathF.Min(a.Y, b.Y) - pad), _minZ), Math.Min(Cell(MathF.Max(a.Y, b.Y) + pad), _maxZ));
                for (var x = x0; x <= x1; x++)
                    for (var z = z0; z <= z1; z++)
                    {
                        var cellLo = new Vector2(x * CellSize - pad, z * CellSize - pad);
                        var cellHi = new Vector2((x + 1) * CellSize + pad, (z + 1) * CellSize + pad);
                        if (Clip(from, along, cellLo, cellHi, t0, t1, out _, out _)) AddCell(x, z, into);
                    }
            }
        }
        InRegistrationOrder(into);
    }

    // Starts a query: brings moved colliders up to date and takes the large ones, which every query tests.
    private void Begin(List<Collider> into)
    {
        Flush();
        into.Clear();
        _stamp++;
        for (var i = 0; i < _large.Count; i++) Take(_large[i], into);
        for (var i = 0; i < _largeRigs.Count; i++) Take(_largeRigs[i], into);
    }

    private void Flush()
    {
        for (var i = 0; i < _marked.Count; i++)
        {
            var c = _marked[i];
            if (!c.GridDirty) continue;
            c.GridDirty = false;
            if (c.Grid != this || c.Rig != null) continue;
            if (Pivot(c) is { } pivot)
            {
                UnbinCells(ref c.Span, c, null);
                Join(c, pivot);
                continue;
            }
            Range(c.WorldShape().Bounds, out var large, out var x0, out var x1, out var z0, out var z1);
            if (c.Span.Same(large, x0, x1, z0, z1)) continue;
            UnbinCells(ref c.Span, c, null);
            BinCells(ref c.Span, large, x0, x1, z0, z1, c, null);
        }
        _marked.Clear();
        FlushRigs();
    }

    private void Bin(Collider c)
    {
        if (Pivot(c) is { } pivot)
        {
            Join(c, pivot);
            return;
        }
        Range(c.WorldShape().Bounds, out var large, out var x0, out var x1, out var z0, out var z1);
        BinCells(ref c.Span, large, x0, x1, z0, z1, c, null);
    }

    private void Unbin(Collider c)
    {
        if (c.Rig != null) Leave(c);
        else UnbinCells(ref c.Span, c, null);
    }

    // Puts an entry, a collider or a rig, in its cells, or among those every query takes.
    private void BinCells(ref GridSpan span, bool large, int x0, int x1, int z0, int z1, Collider? c, GridRig? rig)
    {
        span.Large = large;
        (span.X0, span.X1, span.Z0, span.Z1) = (x0, x1, z0, z1);
        if (large)
        {
            if (rig != null) _largeRigs.Add(rig);
            else _large.Add(c!);
            if (x0 <= x1 && (long)(x1 - x0 + 1) * (z1 - z0 + 1) + _cells.Count <= PrefillLimit)
                for (var x = x0; x <= x1; x++)
                    for (var z = z0; z <= z1; z++)
                        CellAt(Key(x, z));
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                Link(x, z, ref span, c, rig);
        (_minX, _maxX, _minZ, _maxZ) = (Math.Min(_minX, x0), Math.Max(_maxX, x1), Math.Min(_minZ, z0), Math.Max(_maxZ, z1));
    }

    private void UnbinCells(ref GridSpan span, Collider? c, GridRig? rig)
    {
        if (span.Large)
        {
            if (rig != null) _largeRigs.Remove(rig);
            else _large.Remove(c!);
            span.Large = false;
            return;
        }
        for (var i = 0; i < span.NodeCount; i++) Unlink(span.Nodes![i]);
        span.NodeCount = 0;
    }

    private void Link(int x, int z, ref GridSpan span, Collider? c, GridRig? rig)
    {
        var cell = CellAt(Key(x, z));
        int node;
        if (_free >= 0)
        {
            node = _free;
            _free = _next[node];
        }
        else
        {
            if (_used == _entry.Length)
            {
                Array.Resize(ref _entry, _used * 2);
                Array.Resize(ref _rigAt, _used * 2);
                Array.Resize(ref _next, _used * 2);
                Array.Resize(ref _prev, _used * 2);
                Array.Resize(ref _cellOf, _used * 2);
            }
            node = _used++;
        }
        var head = _head[cell];
        _entry[node] = c;
        _rigAt[node] = rig;
        _next[node] = head;
        _prev[node] = -1;
        _cellOf[node] = cell;
        if (head >= 0) _prev[head] = node;
        _head[cell] = node;
        span.Nodes ??= new int[4];
        if (span.NodeCount == span.Nodes.Length) Array.Resize(ref span.Nodes, span.NodeCount * 2);
        span.Nodes[span.NodeCount++] = node;
    }

    private void Unlink(int node)
    {
        var (previous, next) = (_prev[node], _next[node]);
        if (previous >= 0) _next[previous] = next;
        else _head[_cellOf[node]] = next;
        if (next >= 0) _prev[next] = previous;
        _entry[node] = null;
        _rigAt[node] = null;
        _next[node] = _free;
        _free = node;
    }

    private static void Range(Bounds b, out bool large, out int x0, out int x1, out int z0, out int z1)
    {
        var (min, max) = (b.min, b.max);
        large = !Finite(min) || !Finite(max);
        if (large)
        {
            (x0, x1, z0, z1) = (1, 0, 1, 0);
            return;
        }
        (x0, x1, z0, z1) = (Cell(min.X), Cell(max.X), Cell(min.Z), Cell(max.Z));
        large = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider;
    }

    private void AddCell(int x, int z, List<Collider> into)
    {
        if (!_cells.TryGetValue(Key(x, z), out var cell)) return;
        for (var node = _head[cell]; node >= 0; node = _next[node])
        {
            if (_entry[node] is { } c) Take(c, into);
            else Take(_rigAt[node]!, into);
        }
    }

    private void AddAllCells(List<Collider> into)
    {
        for (var node = 0; node < _used; node++)
        {
            if (_entry[node] is { } c) Take(c, into);
            else if (_rigAt[node] is { } rig) Take(rig, into);
        }
    }

    // Colliders the caller would skip are left out before the sort, which costs more per entry than the test.
    private void Take(Collider c, List<Collider> into)
    {
        if (c.QueryStamp == _stamp) return;
        c.QueryStamp = _stamp;
        if (!_query.Wants(c)) return;
        if (into.Count == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        _keys[into.Count] = ((long)c.Seq << 32) | (uint)into.Count;
        into.Add(c);
    }

    private void InRegistrationOrder(List<Collider> into)
    {
        var count = into.Count;
        if (count < 2) return;
        var keys = _keys.AsSpan(0, count);
        keys.Sort();
        if (_sorted.Length < count) _sorted = new Collider?[_keys.Length];
        var items = CollectionsMarshal.AsSpan(into);
        var sorted = _sorted.AsSpan(0, count);
        for (var i = 0; i < count; i++) sorted[i] = items[(int)(uint)keys[i]];
        for (var i = 0; i < count; i++) items[i] = sorted[i]!;
        sorted.Clear();
    }

    // The cell's number, making the cell (empty) if it is new.
    private int CellAt(long key)
    {
        if (_cells.TryGetValue(key, out var cell)) return cell;
        cell = _cells.Count;
        if (cell == _head.Length) Array.Resize(ref _head, cell * 2);
        _head[cell] = -1;
        _cells[key] = cell;
        return cell;
    }

    /// <summary>Narrows [t0, t1] to where the flat ray lies within the box; false when it never does.</summary>
    private static bool Clip(Vector2 from, Vector2 along, Vector2 lo, Vector2 hi, float t0, float t1, out float enter, out float exit)
    {
        (enter, exit) = (t0, t1);
        return Slab(from.X, along.X, lo.X, hi.X, ref enter, ref exit) && Slab(from.Y, along.Y, lo.Y, hi.Y, ref enter, ref exit);
    }

    private static bool Slab(float from, float along, float lo, float hi, ref float enter, ref float exit)
    {
        if (MathF.Abs(along) < 1e-12f) return from >= lo && from <= hi;
        var a = (lo - from) / along;
        var b = (hi - from) / along;
        if (a > b) (a, b) = (b, a);
        enter = MathF.Max(enter, a);
        exit = MathF.Min(exit, b);
        return enter <= exit;
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v / CellSize, -1e6f, 1e6f));

    // A long's hash folds its halves together, which for plain (x, z) halves is x ^ z: a level's cells
    // would crowd into a few buckets. Spreading x through the low half keeps every key distinct (z is
    // comes back by the same xor) and the buckets even.
    private static long Key(int x, int z) => ((long)x << 32) | ((uint)z ^ ((uint)x * 0x9E3779B1u));

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
