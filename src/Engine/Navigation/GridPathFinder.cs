using System.Numerics;

namespace Engine;

/// <summary>
/// A* over the cells of one grid, eight ways (a diagonal step needs both side cells free), then
/// string-pulled into straight runs. Its buffers are sized once, so planning allocates nothing.
/// </summary>
internal sealed class GridPathFinder
{
    private const float Diagonal = 1.41421356f;
    private readonly GridCells _cells;
    private readonly NavHeap _open;

    // What the search knows of each cell, side by side: a cell's neighbours a row away then cost a
    // cache line or two, not one per array.
    private readonly Node[] _nodes;
    private readonly List<int> _path;
    private int _search;

    public GridPathFinder(GridCells cells)
    {
        _cells = cells;
        _open = new NavHeap(cells.Count);
        _nodes = new Node[cells.Count];
        _path = new List<int>(cells.Width + cells.Depth);
    }

    /// <summary>The corners from <paramref name="start"/> to <paramref name="goal"/> (both on free cells of one region) into <paramref name="corners"/>.</summary>
    public void Plan(Vector3 start, int startCell, Vector3 goal, int goalCell, List<Vector3> corners)
    {
        Search(startCell, goalCell);
        corners.Clear();
        corners.Add(start);
        var anchor = start;
        var last = _path.Count - 1;
        var i = 1;
        while (i <= last)
        {
            // Reach as far along the cell path as a straight line stays on free cells.
            var j = i;
            while (j < last && _cells.Clear(anchor, Point(j + 1, last, goal))) j++;
            anchor = Point(j, last, goal);
            corners.Add(anchor);
            i = j + 1;
        }
        if (corners.Count == 1) corners.Add(goal);
    }

    private Vector3 Point(int index, int last, Vector3 goal) => index == last ? goal : _cells.Center(_path[index]);

    private void Search(int start, int goal)
    {
        if (++_search == int.MaxValue)
        {
            for (var i = 0; i < _nodes.Length; i++) _nodes[i].Seen = _nodes[i].Closed = 0;
            _search = 1;
        }
        _open.Clear();
        // Cells' columns and rows are worked out once per cell popped, not per neighbour's estimate.
        var width = _cells.Width;
        var goalX = goal % width;
        var goalZ = goal / width;
        _nodes[start].Cost = 0;
        _nodes[start].From = -1;
        _nodes[start].Seen = _search;
        _open.Push(start, Estimate(start % width, start / width, goalX, goalZ));
        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            if (cell == goal) break;
            _nodes[cell].Closed = _search;
            var x = cell % width;
            var z = cell / width;
            var here = _nodes[cell].Cost;
            // The four side cells, asked once: each is a step of its own and a corner of two diagonals.
            var west = _cells.Free(x - 1, z);
            var east = _cells.Free(x + 1, z);
            var south = _cells.Free(x, z - 1);
            var north = _cells.Free(x, z + 1);
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var across = dx < 0 ? west : east;
                var along = dz < 0 ? south : north;
                var open = dx == 0 ? dz != 0 && along : dz == 0 ? across : across && along && _cells.Free(x + dx, z + dz);
                if (!open) continue;
                var next = (z + dz) * width + x + dx;
                ref var node = ref _nodes[next];
                if (node.Closed == _search) continue;
                var cost = here + (dx != 0 && dz != 0 ? Diagonal : 1f);
                var seen = node.Seen == _search;
                if (seen && cost >= node.Cost) continue;
                node.Cost = cost;
                node.From = cell;
                node.Seen = _search;
                var key = cost + Estimate(x + dx, z + dz, goalX, goalZ) * 1.0001f;
                if (seen) _open.Lower(next, key);
                else _open.Push(next, key);
            }
        }
        _path.Clear();
        for (var c = goal; c >= 0; c = _nodes[c].From) _path.Add(c);
        _path.Reverse();
    }

    /// <summary>Octile distance: exact on an open eight-way grid, so the search stays short.</summary>
    private static float Estimate(int ax, int az, int bx, int bz)
    {
        var dx = Math.Abs(ax - bx);
        var dz = Math.Abs(az - bz);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private struct Node
    {
        public float Cost;
        public int From;
        public int Seen;
        public int Closed;
    }
}
