using System.Numerics;

namespace Engine;

/// <summary>
/// Characters' parts binned as one entry per character (<see cref="GridRig"/>): the colliders below the
/// top bone under a character controller. Their poses change every frame, but the ball that holds
/// them only moves with the pivot, so binning them costs one look-up per character, not a shape per part.
/// </summary>
internal sealed partial class ColliderGrid
{
    private readonly List<GridRig> _markedRigs = new(256);
    private Query _query;
    private int _characters;
    private int _characterChanges;

    public void Mark(GridRig rig, bool reachChanged)
    {
        rig.ReachStale |= reachChanged;
        if (rig.Dirty) return;
        rig.Dirty = true;
        _markedRigs.Add(rig);
    }

    /// <summary>Whether the rig's members were checked since characters and parents last changed.</summary>
    public bool Checked(GridRig rig) => rig.Characters == _characterChanges && rig.Reparents == poses.Reparents;

    // The top bone below the nearest character controller above the collider, or null: binned by its own box.
    private Transform? Pivot(Collider c)
    {
        if (c.GridPivotStructure == _characterChanges && c.GridPivotReparents == poses.Reparents) return c.GridPivot;
        (c.GridPivotStructure, c.GridPivotReparents) = (_characterChanges, poses.Reparents);
        c.GridPivot = null;
        if (_characters == 0) return null;
        for (Transform? below = c.transform, t = below.parent; t != null; below = t, t = t.parent)
        {
            if (t.gameObject.GetComponent<CharacterController>() is not { } mover || mover.Grid != this) continue;
            c.GridPivot = below;
            break;
        }
        return c.GridPivot;
    }

    private void Join(Collider c, Transform pivot)
    {
        var rig = pivot.GridRig ??= new GridRig(this, pivot) { Span = { Nodes = new int[16] } };
        rig.Members.Add(c);
        c.Rig = rig;
        Mark(rig, true);
    }

    private void Leave(Collider c)
    {
        var rig = c.Rig!;
        rig.Members.Remove(c);
        c.Rig = null;
        Mark(rig, true);
    }

    private void FlushRigs()
    {
        // Regrouping may mark more rigs, which this loop then reaches too.
        for (var i = 0; i < _markedRigs.Count; i++)
        {
            var rig = _markedRigs[i];
            if (!rig.Dirty) continue;
            rig.Dirty = false;
            if (!Checked(rig)) Regroup(rig);
            if (rig.Members.Count == 0)
            {
                if (rig.Binned) UnbinCells(ref rig.Span, null, rig);
                rig.Binned = false;
                if (rig.Pivot.GridRig == rig) rig.Pivot.GridRig = null;
                continue;
            }
            if (rig.ReachStale)
            {
                rig.Reach = 0;
                for (var k = 0; k < rig.Members.Count; k++) rig.Reach = MathF.Max(rig.Reach, LocalReach(rig.Members[k], rig.Pivot));
                rig.ReachStale = false;
            }
            var scale = 1f;
            for (Transform? t = rig.Pivot; t != null; t = t.parent) scale *= Collider.MaxAbs(t.localScale);
            // A hair wider than the bound, for rounding.
            var radius = rig.Reach * scale * 1.0001f + 1e-3f;
            rig.Box = new Bounds(rig.Pivot.position, new Vector3(2f * radius));
            Range(rig.Box, out var large, out var x0, out var x1, out var z0, out var z1);
            if (rig.Binned && rig.Span.Same(large, x0, x1, z0, z1)) continue;
            if (rig.Binned) UnbinCells(ref rig.Span, null, rig);
            BinCells(ref rig.Span, large, x0, x1, z0, z1, null, rig);
            rig.Binned = true;
        }
        _markedRigs.Clear();
    }

    // Members whose pivot changed (a parent or a character controller came or went) are binned afresh.
    private void Regroup(GridRig rig)
    {
        (rig.Characters, rig.Reparents) = (_characterChanges, poses.Reparents);
        rig.ReachStale = true;
        for (var k = rig.Members.Count - 1; k >= 0; k--)
        {
            var c = rig.Members[k];
            if (Pivot(c) == rig.Pivot) continue;
            rig.Members.RemoveAt(k);
            c.Rig = null;
            Bin(c);
        }
    }

    // How far the collider's shape can reach from the pivot's origin, in the pivot's units, however the
    // bones between turn: each bone's offset and scale bound how far its children reach.
    private static float LocalReach(Collider c, Transform pivot)
    {
        var reach = c.Reach();
        for (var t = c.transform; t != pivot; t = t.parent!) reach = reach * Collider.MaxAbs(t.localScale) + t.localPosition.Length();
        return reach;
    }

    /// <summary>
    /// While set, the parts hanging below this character are left out of what queries gather: its move
    /// drops everything below itself, so they would only be sorted and thrown away.
    /// </summary>
    public Transform? OwnPartsOf;

    // A rig whose ball the query clearly misses has no part the caller would keep: it is left out whole.
    private void Take(GridRig rig, List<Collider> into)
    {
        if (rig.QueryStamp == _stamp) return;
        rig.QueryStamp = _stamp;
        if (rig.Pivot.parent == OwnPartsOf && OwnPartsOf != null) return;
        if (!_query.MayMeet(rig.Box)) return;
        for (var i = 0; i < rig.Members.Count; i++) Take(rig.Members[i], into);
    }

    /// <summary>What a query asks about: an area, or a ray grown by a radius; and which colliders count.</summary>
    private readonly struct Query
    {
        private readonly Bounds _area;
        private readonly Vector3 _origin, _inverse;
        private readonly float _max, _radius;
        private readonly bool _ray;
        private readonly QueryFilter _filter;

        private Query(Bounds area, Vector3 origin, Vector3 inverse, float max, float radius, bool ray, QueryFilter filter) =>
            (_area, _origin, _inverse, _max, _radius, _ray, _filter) = (area, origin, inverse, max, radius, ray, filter);

        public static Query Area(Bounds area, QueryFilter filter) => new(area, default, default, 0, 0, false, filter);

        public static Query Ray(Vector3 origin, Vector3 direction, float max, float radius, QueryFilter filter) =>
            new(default, origin, Vector3.One / direction, max, radius, true, filter);

        public bool Wants(Collider c) => !_filter.On || Wanted(c, _filter.LayerMask, _filter.Triggers);

        public bool MayMeet(Bounds box)
        {
            if (!Finite(box.center) || !Finite(box.extents)) return true;
            if (!_ray) return !Finite(_area.center) || !Finite(_area.extents) || _area.Intersects(box);
            box.Expand(_radius * 2f);
            return ShapeRay.MayHit(_origin, _inverse, box, _max);
        }
    }

    /// <summary>A cast's layers and whether it counts triggers; the default one keeps every collider.</summary>
    private readonly struct QueryFilter(int layerMask, bool triggers)
    {
        public readonly bool On = true;
        public readonly int LayerMask = layerMask;
        public readonly bool Triggers = triggers;
    }
}
