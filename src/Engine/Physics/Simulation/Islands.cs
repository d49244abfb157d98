namespace Engine;

/// <summary>
/// Groups of dynamic bodies tied by joints. A group wakes and sleeps as one, so a ragdoll never has
/// a sleeping limb held by a moving chest.
/// </summary>
internal sealed class Islands
{
    private int[] _parent = new int[64];
    private bool[] _flag = new bool[64];

    public void Build(List<BodyState> bodies, List<Joint> joints)
    {
        var n = bodies.Count;
        if (_parent.Length < n)
        {
            _parent = new int[n * 2];
            _flag = new bool[n * 2];
        }
        for (var i = 0; i < n; i++) _parent[i] = i;
        for (var i = 0; i < joints.Count; i++)
        {
            var a = joints[i].Body?.State;
            var b = joints[i].connectedBody?.State;
            if (a == null || b == null || a.Index < 0 || b.Index < 0) continue;
            var ra = Find(a.Index);
            var rb = Find(b.Index);
            if (ra != rb) _parent[ra] = rb;
        }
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
