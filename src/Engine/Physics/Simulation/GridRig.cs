namespace Engine;

/// <summary>
/// A character's parts as one grid entry: the colliders below its top bone (the pivot), binned by a
/// ball about the pivot that holds them however the bones turn. Turning bones changes nothing here;
/// only the pivot's place is looked up again, and the reach when a bone's offset, a scale or a part changes.
/// </summary>
internal sealed class GridRig(ColliderGrid grid, Transform pivot)
{
    public readonly ColliderGrid Grid = grid;
    public readonly Transform Pivot = pivot;
    public readonly List<Collider> Members = new(16);
    public GridSpan Span;
    public Bounds Box;
    public int QueryStamp;
    public bool Binned;
    public bool Dirty;

    /// <summary>The farthest any part reaches from the pivot, in the pivot's own units.</summary>
    public float Reach;
    public bool ReachStale = true;

    // The grid's counts of character and parent changes when the members were last checked.
    public int Characters = -1;
    public int Reparents = -1;

    /// <summary>Whether the members are exactly the colliders below the pivot, so a move there needs no walk.</summary>
    public bool Covers(int collidersBelow) => Members.Count == collidersBelow && Grid.Checked(this);

    public void Mark(bool reachChanged) => Grid.Mark(this, reachChanged);
}
