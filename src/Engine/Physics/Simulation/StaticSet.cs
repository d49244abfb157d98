namespace Engine;

/// <summary>
/// The step's fixed obstacles (colliders without a dynamic body: level geometry, kinematic parts,
/// characters) and, for each moving collider, the ones near enough to touch it this step.
/// </summary>
internal sealed class StaticSet(PhysicsWorld physics)
{
    public struct Entry
    {
        public Collider Collider;
        public Shape Shape;
        public Bounds Bounds;
    }

    private Entry[] _entries = new Entry[64];
    private int[] _candidates = new int[256];
    private readonly List<Collider> _near = new(256);
    private int _count;
    private int _candidateCount;
    private int _collected;

    // Slots filled in earlier steps past this one's count: they would keep colliders removed since (an old level's) alive.
    private int _stale;

    /// <summary>This step's obstacles; valid until the next one joins.</summary>
    public ReadOnlySpan<Entry> Entries => _entries.AsSpan(0, _count);

    public ReadOnlySpan<int> Candidates(int start, int count) => _candidates.AsSpan(start, count);

    /// <summary>Starts a step's set: obstacles join it as moving colliders first meet them, shaped once for the step.</summary>
    public void Begin()
    {
        _stale = Math.Max(_stale, _count);
        _count = 0;
        _candidateCount = 0;
        _collected++;
    }

    // Its slot in this step's set, taking it in on first sight; -1 for a collider that is no obstacle.
    private int Slot(Collider c)
    {
        if (c.StaticCollection == _collected) return c.StaticSlot;
        c.StaticCollection = _collected;
        if (c.isTrigger || c.Body is { isKinematic: false }) return c.StaticSlot = -1;
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        ref var e = ref _entries[_count];
        e.Collider = c;
        e.Shape = c.WorldShape();
        e.Bounds = e.Shape.Bounds;
        return c.StaticSlot = _count++;
    }

    /// <summary>Records the obstacles within <paramref name="reach"/> of the moving collider as its candidate range.</summary>
    public void Gather(Collider moving, Bounds reach)
    {
        moving.CandidateStart = _candidateCount;
        // Nothing moves during a step, so an obstacle's shape holds for all of it.
        physics.Registry.Grid.Gather(reach, _near);
        for (var i = 0; i < _near.Count; i++)
        {
            var k = Slot(_near[i]);
            if (k < 0) continue;
            ref var e = ref _entries[k];
            if (!reach.Intersects(e.Bounds) || !physics.Filter.Allows(moving, e.Collider)) continue;
            // A character's own capsule does not hold up its limbs once they go limp.
            if (e.Collider is CharacterController && PhysicsRegistry.IsWithin(moving.transform, e.Collider.transform)) continue;
            if (_candidateCount == _candidates.Length) Array.Resize(ref _candidates, _candidateCount * 2);
            _candidates[_candidateCount++] = k;
        }
        moving.CandidateCount = _candidateCount - moving.CandidateStart;
    }

    /// <summary>Lets go of the last moving step's obstacles: a still world collects none, so it would keep them.</summary>
    public void Release()
    {
        Array.Clear(_entries, 0, Math.Max(_count, _stale));
        _count = _stale = 0;
        _near.Clear();
    }

    /// <summary>Ends a step: the near list holds the last gathered colliders, which the next gathering may not replace.</summary>
    public void EndStep()
    {
        if (_count < _stale) Array.Clear(_entries, _count, _stale - _count);
        _stale = _count;
        _near.Clear();
    }
}
