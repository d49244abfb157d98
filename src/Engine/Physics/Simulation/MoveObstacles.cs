namespace Engine;

/// <summary>
/// The obstacles of the character move under way, each shaped once with its box for the many tests of
/// the move. Moves run one at a time, so a world's moves share one set and it grows only past its largest.
/// </summary>
internal sealed class MoveObstacles
{
    public readonly List<Collider> Colliders = new(256);
    public Shape[] Shapes = new Shape[256];
    public Bounds[] Boxes = new Bounds[256];

    public int Count => Colliders.Count;

    /// <summary>Shapes the gathered colliders.</summary>
    public void Shape()
    {
        var count = Colliders.Count;
        if (Shapes.Length < count)
        {
            Shapes = new Shape[count * 2];
            Boxes = new Bounds[count * 2];
        }
        for (var i = 0; i < count; i++)
        {
            Shapes[i] = Colliders[i].WorldShape();
            Boxes[i] = Shapes[i].Bounds;
        }
    }
}
