/*
 * Turns static colliders into the blocked and region data that path finding runs on. Bake settles
 * the cell size and area, then tests an agent-sized capsule at the centre of each cell near a
 * collider, and labels connected regions last. Unusable settings are replaced with a logged
 * warning or measured from the colliders, so baking still yields a grid.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Marks the cells an agent cannot stand in: those where a static collider reaches into the band
/// between step height and agent height, within the agent's radius of the cell's centre.
/// </summary>
internal static class GridBaker
{
    /// <summary>Grids larger than this are coarsened rather than eating memory.</summary>
    public const int MaxCells = 4_000_000;

    public static GridCells Bake(NavGrid grid, List<Collider> colliders)
    {
        // NaN fails the comparison too, so it also takes the fallback.
        var cellSize = grid.cellSize > 0.01f && float.IsFinite(grid.cellSize) ? grid.cellSize : Fallback(grid, "cell size", 0.5f);
        var (min, max) = Area(grid, colliders);
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        // The product is taken as long because two large ints could overflow. Each doubling cuts
        // the count to about a quarter: 4000 x 4000 becomes 2000 x 2000, which just fits.
        while ((long)width * depth > MaxCells)
        {
            cellSize *= 2;
            width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
            depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
            Log.Warning($"NavGrid on '{grid.name}': area too large; cells grown to {cellSize} m");
        }
        var cells = new GridCells(min, width, depth, cellSize, grid.center.Y);
        // At least half a cell, so a thin collider between two centres is not missed by both.
        var radius = MathF.Max(grid.agentRadius, cellSize * 0.5f);
        var low = cells.Floor + MathF.Max(grid.stepHeight, 0);
        // The upper cap tops out at agent height: floor 0, height 2 and radius 0.5 give 1.5. A
        // short agent gets low instead, so the segment never turns upside down.
        var high = MathF.Max(cells.Floor + grid.agentHeight - radius, low);
        foreach (var c in colliders)
        {
            ref readonly var shape = ref c.WorldShape();
            var bounds = shape.Bounds;
            if (bounds.max.Y <= low || bounds.min.Y >= cells.Floor + grid.agentHeight) continue;
            // Widened by the radius because a centre outside the bounds can still be too close.
            // CellOf does not clamp, so the loops do.
            cells.CellOf(bounds.min - new Vector3(radius), out var x0, out var z0);
            cells.CellOf(bounds.max + new Vector3(radius), out var x1, out var z1);
            for (var z = Math.Max(z0, 0); z <= Math.Min(z1, depth - 1); z++)
            for (var x = Math.Max(x0, 0); x <= Math.Min(x1, width - 1); x++)
            {
                var cell = z * width + x;
                if (cells.Blocked[cell]) continue;
                var centre = cells.Center(cell);
                var probe = Shape.Capsule(new Vector3(centre.X, low, centre.Z), new Vector3(centre.X, high, centre.Z), radius);
                // Strictly negative, so a capsule that only touches the shape leaves the cell
                // free.
                if (ShapeDistance.Separation(probe, shape, out _) < 0) cells.Blocked[cell] = true;
            }
        }
        // Labelling reads Blocked, so it must follow the last collider.
        cells.LabelRegions();
        return cells;
    }

    /// <summary>The grid's rectangle on XZ: as set, or around the colliders it is built from.</summary>
    private static (Vector2 Min, Vector2 Max) Area(NavGrid grid, List<Collider> colliders)
    {
        var size = grid.size;
        var centre = new Vector2(grid.center.X, grid.center.Z);
        if (size.X > 0 && size.Y > 0 && float.IsFinite(size.X) && float.IsFinite(size.Y)) return (centre - size * 0.5f, centre + size * 0.5f);
        if (colliders.Count == 0)
        {
            Log.Warning($"NavGrid on '{grid.name}': no size and no colliders to measure; using 10 x 10 m");
            return (centre - new Vector2(5), centre + new Vector2(5));
        }
        var all = colliders[0].bounds;
        for (var i = 1; i < colliders.Count; i++) all.Encapsulate(colliders[i].bounds);
        return (new Vector2(all.min.X, all.min.Z), new Vector2(all.max.X, all.max.Z));
    }

    private static float Fallback(NavGrid grid, string what, float value)
    {
        Log.Warning($"NavGrid on '{grid.name}': invalid {what}; using {value}");
        return value;
    }
}
