/*
 * Allows combines two symmetric tables: a set of collider-pair keys and a bit mask per layer.
 * Ignore writes each key to the set and to both colliders' own lists. Forget walks one such list,
 * so it need not scan the whole set.
 */
namespace Engine;

/// <summary>Pairs of colliders and pairs of layers that pass through each other (bodies and movers; casts use layer masks).</summary>
internal sealed class CollisionFilter
{
    private readonly HashSet<long> _pairs = new();
    private readonly int[] _layers = new int[LayerMask.LayerCount];

    public void Ignore(Collider a, Collider b, bool ignore)
    {
        if (a == b) return;
        var key = Key(a, b);
        if (ignore)
        {
            // A repeated ignore stops here, so neither list gets the key twice.
            if (!_pairs.Add(key)) return;
            (a.IgnoreKeys ??= new List<long>()).Add(key);
            (b.IgnoreKeys ??= new List<long>()).Add(key);
        }
        else if (_pairs.Remove(key))
        {
            a.IgnoreKeys?.Remove(key);
            b.IgnoreKeys?.Remove(key);
        }
    }

    public bool Ignored(Collider a, Collider b) => _pairs.Count > 0 && _pairs.Contains(Key(a, b));

    /// <summary>Drops a destroyed collider's pairs, so the table does not grow with every dead enemy.</summary>
    public void Forget(Collider c)
    {
        if (c.IgnoreKeys == null) return;
        foreach (var key in c.IgnoreKeys) _pairs.Remove(key);
        c.IgnoreKeys = null;
    }

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        if (ignore)
        {
            // Layers 2 and 5 set bit 5 of row 2 and bit 2 of row 5, so either order matches.
            _layers[a] |= 1 << b;
            _layers[b] |= 1 << a;
        }
        else
        {
            _layers[a] &= ~(1 << b);
            _layers[b] &= ~(1 << a);
        }
    }

    public bool LayersIgnored(int a, int b) =>
        LayerMask.IsLayer(a) && LayerMask.IsLayer(b) && (_layers[a] & (1 << b)) != 0;

    public bool Allows(Collider a, Collider b) =>
        !LayersIgnored(a.gameObject.layer, b.gameObject.layer) && !Ignored(a, b);

    /// <summary>
    /// The smaller id goes in the high half, so ids (7, 3) and (3, 7) share one key.
    /// </summary>
    private static long Key(Collider a, Collider b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
