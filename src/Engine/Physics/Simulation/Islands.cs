namespace Engine;

/// <summary>
/// Groups of dynamic bodies tied by joints. A group wakes and sleeps as one, so a ragdoll never has
/// a sleeping limb held by a moving chest.
/// </summary>
internal sealed class Islands
{
    private int[] _parent = new int[64];
    private bool[] _flag = new bool[64];

    /// <summary>Starts with each of <paramref name="count"/> bodies on its own.</summary>
    public void Reset(int count)
    {
        if (_parent.Length < count)
        {
            _parent = new int[count * 2];
            _flag = new bool[count * 2];
        }
        for (var i = 0; i < count; i++) _parent[i] = i;
    }

    /// <summary>Joins the islands of two bodies (by their places among the dynamic bodies).</summary>
    public void Join(int a, int b)
    {
        var ra = Find(a);
        var rb = Find(b);
        if (ra != rb) _parent[ra] = rb;
    }

    public int Find(int i)
    {
        while (_parent[i] != i)
        {
            _parent[i] = _parent[_parent[i]];
            i = _parent[i];
        }
        return i;
    }

    public void ClearFlags(int count) => Array.Clear(_flag, 0, count);

    public void Flag(int index) => _flag[Find(index)] = true;

    public bool Flagged(int index) => _flag[Find(index)];
}
