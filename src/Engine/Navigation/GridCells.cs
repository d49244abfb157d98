using System.Numerics;

namespace Engine;

/// <summary>
/// The cells of a navigation grid on the XZ plane: which are blocked, which connected region each free
/// cell belongs to, and the geometric questions the path finder asks of them.
/// </summary>
internal sealed class GridCells
{
    public readonly int Width;
    public readonly int Depth;
    public readonly float Size;
    public readonly Vector2 Origin;
    public readonly float Floor;
    public readonly bool[] Blocked;

    /// <summary>Connected region of each free cell (-1 for blocked): two cells with different regions have no path between them.</summary>
    public readonly int[] Region;

    public GridCells(Vector2 origin, int width, int depth, float size, float floor)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        Size = size;
        Floor = floor;
        Blocked = new bool[width * depth];
        Region = new int[width * depth];
    }

    public int Count => Width * Depth;

    public bool Free(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && !Blocked[z * Width + x];

    public void CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Origin.X) / Size);
        z = (int)MathF.Floor((p.Z - Origin.Y) / Size);
    }

    public int CellAt(Vector3 p)
    {
        CellOf(p, out var x, out var z);
        return Free(x, z) ? z * Width + x : -1;
    }

    public Vector3 Center(int cell) =>
        new(Origin.X + (cell % Width + 0.5f) * Size, Floor, Origin.Y + (cell / Width + 0.5f) * Size);

    /// <summary>Whether the straight line from a to b crosses only free cells (squeezing between two blocked corners counts as blocked).</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        var fx = (a.X - Origin.X) / Size;
        var fz = (a.Z - Origin.Y) / Size;
        var dx = (b.X - a.X) / Size;
        var dz = (b.Z - a.Z) / Size;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        CellOf(b, out var endX, out var endZ);
        if (!Free(x, z)) return false;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var nextX = dx != 0 ? (dx > 0 ? x + 1 - fx : fx - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0 ? (dz > 0 ? z + 1 - fz : fz - z) * deltaZ : float.PositiveInfinity;
        for (var guard = Width + Depth + 2; (x != endX || z != endZ) && guard > 0; guard--)
        {
            if (nextX > 1f && nextZ > 1f) break;
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!Free(x + stepX, z) || !Free(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!Free(x, z)) return false;
        }
        return true;
    }

    /// <summary>The free cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/> (in <paramref name="region"/>, when not -1), or -1.</summary>
    public int Nearest(Vector3 p, float maxDistance, int region = -1)
    {
        CellOf(p, out var cx, out var cz);
        var reach = (int)MathF.Ceiling(maxDistance / Size) + 1;
        var best = -1;
        var bestDistance = maxDistance * maxDistance;
        for (var ring = 0; ring <= reach; ring++)
        {
            // Cells of a farther ring are at least this far away: stop once the best is closer.
            var near = (ring - 1) * Size;
            if (best >= 0 && near > 0 && near * near > bestDistance) break;
            for (var z = cz - ring; z <= cz + ring; z++)
            for (var x = cx - ring; x <= cx + ring; x += z == cz - ring || z == cz + ring ? 1 : 2 * ring)
            {
                if (!Free(x, z)) continue;
                var cell = z * Width + x;
                if (region >= 0 && Region[cell] != region) continue;
                var c = Center(cell);
                var d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                if (d > bestDistance || (d == bestDistance && best >= 0)) continue;
                best = cell;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Labels the connected regions of free cells (side neighbours; a diagonal step needs both sides free anyway).</summary>
    public void LabelRegions()
    {
        Array.Fill(Region, -1);
        var queue = new int[Count];
        var label = 0;
        for (var start = 0; start < Count; start++)
        {
            if (Blocked[start] || Region[start] >= 0) continue;
            var head = 0;
            var tail = 0;
            queue[tail++] = start;
            Region[start] = label;
            while (head < tail)
            {
                var cell = queue[head++];
                var x = cell % Width;
                var z = cell / Width;
                Visit(x + 1, z, label, queue, ref tail);
                Visit(x - 1, z, label, queue, ref tail);
                Visit(x, z + 1, label, queue, ref tail);
                Visit(x, z - 1, label, queue, ref tail);
            }
            label++;
        }
    }

    private void Visit(int x, int z, int label, int[] queue, ref int tail)
    {
        if (!Free(x, z)) return;
        var cell = z * Width + x;
        if (Region[cell] >= 0) return;
        Region[cell] = label;
        queue[tail++] = cell;
    }
}
