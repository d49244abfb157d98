using System.Numerics;

namespace Engine;

/// <summary>
/// The local poses of a transform and its ancestors as last seen, so a cached world shape can be
/// trusted until something in the chain moves (comparing is far cheaper than rebuilding matrices).
/// </summary>
internal sealed class PoseSnapshot
{
    private Transform?[] _chain = new Transform?[4];
    private Vector3[] _positions = new Vector3[4];
    private Quaternion[] _rotations = new Quaternion[4];
    private Vector3[] _scales = new Vector3[4];
    private int _depth = -1;

    public bool Matches(Transform transform)
    {
        var i = 0;
        for (var t = transform; t != null; t = t.parent, i++)
        {
            if (i >= _depth || _chain[i] != t) return false;
            if (_positions[i] != t.localPosition || _rotations[i] != t.localRotation || _scales[i] != t.localScale) return false;
        }
        return i == _depth;
    }

    public void Capture(Transform transform)
    {
        var i = 0;
        for (var t = transform; t != null; t = t.parent, i++)
        {
            if (i == _chain.Length) Grow();
            _chain[i] = t;
            _positions[i] = t.localPosition;
            _rotations[i] = t.localRotation;
            _scales[i] = t.localScale;
        }
        _depth = i;
    }

    public void Invalidate() => _depth = -1;

    private void Grow()
    {
        var size = _chain.Length * 2;
        Array.Resize(ref _chain, size);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _rotations, size);
        Array.Resize(ref _scales, size);
    }
}
