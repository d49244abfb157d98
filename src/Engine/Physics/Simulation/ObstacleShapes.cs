namespace Engine;

/// <summary>A character move's obstacles shaped once, with their boxes, for the many tests of the move.</summary>
internal sealed class ObstacleShapes
{
    public Shape[] Shapes = new Shape[64];
    public Bounds[] Boxes = new Bounds[64];

    public void Take(List<Collider> obstacles)
    {
        if (Shapes.Length < obstacles.Count)
        {
            Shapes = new Shape[obstacles.Count * 2];
            Boxes = new Bounds[obstacles.Count * 2];
        }
        for (var i = 0; i < obstacles.Count; i++)
        {
            Shapes[i] = obstacles[i].WorldShape();
            Boxes[i] = Shapes[i].Bounds;
        }
    }
}
