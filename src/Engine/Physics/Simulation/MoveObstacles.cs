using System.Numerics;

namespace Engine;

/// <summary>
/// The obstacles of the character move under way, each shaped once with its box for the many tests of
/// the move, and the last distance worked out to each: a pass that pushed nothing asks again from the
/// same place. Moves run one at a time, so a world's moves share one set and it grows only past its largest.
/// </summary>
internal sealed class MoveObstacles
{
    public readonly List<Collider> Colliders = new(256);
    public Shape[] Shapes = new Shape[256];
    public Bounds[] Boxes = new Bounds[256];
    private Vector3[] _testedAt = new Vector3[256];
    private float[] _gaps = new float[256];
    private Vector3[] _normals = new Vector3[256];
    private int[] _testedIn = new int[256];
    private int _move;

    public int Count => Colliders.Count;

    /// <summary>Shapes the gathered colliders, for a new move.</summary>
    public void Shape()
    {
        var count = Colliders.Count;
        if (Shapes.Length < count)
        {
            Shapes = new Shape[count * 2];
            Boxes = new Bounds[count * 2];
            _testedAt = new Vector3[count * 2];
            _gaps = new float[count * 2];
            _normals = new Vector3[count * 2];
            _testedIn = new int[count * 2];
        }
        _move++;
        for (var i = 0; i < count; i++)
        {
            Shapes[i] = Colliders[i].WorldShape();
            Boxes[i] = Shapes[i].Bounds;
        }
    }

    /// <summary>The capsule's distance to obstacle <paramref name="i"/> with the capsule at <paramref name="position"/>.</summary>
    public float Separation(int i, in Shape capsule, Vector3 position, out Vector3 normal)
    {
        if (_testedIn[i] == _move && Same(_testedAt[i], position))
        {
            normal = _normals[i];
            return _gaps[i];
        }
        var gap = ShapeDistance.Separation(capsule, Shapes[i], out normal);
        (_testedIn[i], _testedAt[i], _gaps[i], _normals[i]) = (_move, position, gap, normal);
        return gap;
    }

    // Bit for bit: the capsule is worked out from the place, so the same bits give the same answer.
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
