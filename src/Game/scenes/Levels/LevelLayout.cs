using System.Numerics;

namespace Game.Scenes.Levels;

/// <summary>
/// One level's seeded plan: the walled ground, the buildings with their heights, the cover, the
/// scenery, the starting point and one spot per enemy. All of it is data; <see cref="LevelGeometry"/> builds it.
/// </summary>
public sealed class LevelLayout
{
    public required int Level { get; init; }
    public required float HalfX { get; init; }
    public required float HalfZ { get; init; }
    public required Vector3 Start { get; init; }
    public List<(Footprint Area, float Height)> Buildings { get; } = new();
    public List<(Footprint Area, CoverKind Kind)> Cover { get; } = new();
    public List<(Footprint Area, PropKind Kind)> Props { get; } = new();
    public List<Vector3> EnemySpots { get; } = new();

    /// <summary>Whether a point is free of every solid footprint by <paramref name="gap"/> and inside the walls by as much.</summary>
    public bool IsOpen(float x, float z, float gap)
    {
        if (MathF.Abs(x) > HalfX - gap || MathF.Abs(z) > HalfZ - gap) return false;
        foreach (var (area, _) in Buildings)
            if (area.Near(x, z, gap)) return false;
        foreach (var (area, _) in Cover)
            if (area.Near(x, z, gap)) return false;
        foreach (var (area, _) in Props)
            if (area.Near(x, z, gap)) return false;
        return true;
    }

    /// <summary>Whether a rectangle keeps <paramref name="gap"/> from every solid footprint and from the walls.</summary>
    public bool IsOpen(in Footprint f, float gap)
    {
        if (f.MinX < -HalfX + gap || f.MaxX > HalfX - gap || f.MinZ < -HalfZ + gap || f.MaxZ > HalfZ - gap) return false;
        foreach (var (area, _) in Buildings)
            if (area.Near(f, gap)) return false;
        foreach (var (area, _) in Cover)
            if (area.Near(f, gap)) return false;
        foreach (var (area, _) in Props)
            if (area.Near(f, gap)) return false;
        return true;
    }
}
