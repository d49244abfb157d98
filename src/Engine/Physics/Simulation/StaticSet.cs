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

    public ref Entry this[int index] => ref _entries[index];

    public int Candidate(int slot) => _candidates[slot];

    public void Collect()
    {
        var before = _count;
        _count = 0;
        _candidateCount = 0;
        _collected++;
        var colliders = physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger || c.Body is { isKinematic: false }) continue;
            if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
            c.StaticSlot = _count;
            c.StaticCollection = _collected;
            ref var e = ref _entries[_count++];
            e.Collider = c;
            e.Shape = c.WorldShape();
            e.Bounds = e.Shape.Bounds;
        }
        // Slots past the new count would keep colliders removed since (an old level's) alive.
        if (_count < before) Array.Clear(_entries, _count, before - _count);
    }

    /// <summary>Records the obstacles within <paramref name="reach"/> of the moving collider as its candidate range.</summary>
    public void Gather(Collider moving, Bounds reach)
    {
        moving.CandidateStart = _candidateCount;
        // Nothing has moved since the collection, so the grid finds the same obstacles, in the same order.
        physics.Registry.Grid.Gather(reach, _near);
        for (var i = 0; i < _near.Count; i++)
        {
            var near = _near[i];
            if (near.StaticCollection != _collected) continue;
            var k = near.StaticSlot;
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
        Array.Clear(_entries, 0, _count);
        _count = 0;
        _near.Clear();
    }

    /// <summary>Ends a step: the near list holds the last gathered colliders, which the next gathering may not replace.</summary>
    public void EndStep() => _near.Clear();
}
