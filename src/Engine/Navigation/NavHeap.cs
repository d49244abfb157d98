namespace Engine;

/// <summary>A binary min-heap of grid cells keyed by cost, able to lower a cell's key in place; sized once per grid.</summary>
internal sealed class NavHeap(int capacity)
{
    private readonly int[] _cells = new int[capacity];
    private readonly int[] _slot = new int[capacity];
    private readonly float[] _key = new float[capacity];
    private int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <summary>Adds a cell, or lowers its key when it is already queued (the caller knows which).</summary>
    public void Push(int cell, float key)
    {
        _key[cell] = key;
        _cells[_count] = cell;
        _slot[cell] = _count;
        Up(_count++);
    }

    public void Lower(int cell, float key)
    {
        _key[cell] = key;
        Up(_slot[cell]);
    }

    public int Pop()
    {
        var top = _cells[0];
        _count--;
        if (_count > 0)
        {
            _cells[0] = _cells[_count];
            _slot[_cells[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Less(_cells[i], _cells[parent])) break;
            Swap(i, parent);
            i = parent;
        }
    }

    private void Down(int i)
    {
        while (true)
        {
            var left = 2 * i + 1;
            if (left >= _count) return;
            var best = left + 1 < _count && Less(_cells[left + 1], _cells[left]) ? left + 1 : left;
            if (!Less(_cells[best], _cells[i])) return;
            Swap(i, best);
            i = best;
        }
    }

    // Ties go to the lower cell index, so the same query always gives the same path.
    private bool Less(int a, int b) => _key[a] < _key[b] || (_key[a] == _key[b] && a < b);

    private void Swap(int i, int j)
    {
        (_cells[i], _cells[j]) = (_cells[j], _cells[i]);
        _slot[_cells[i]] = i;
        _slot[_cells[j]] = j;
    }
}
