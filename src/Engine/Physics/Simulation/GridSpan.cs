namespace Engine;

/// <summary>Where one grid entry lies: its range of cells (or none, when every query takes it) and its nodes in them.</summary>
internal struct GridSpan
{
    public bool Large;
    public int X0, X1, Z0, Z1;
    public int[]? Nodes;
    public int NodeCount;

    public readonly bool Same(bool large, int x0, int x1, int z0, int z1) =>
        large == Large && (large || (x0 == X0 && x1 == X1 && z0 == Z0 && z1 == Z1));
}
