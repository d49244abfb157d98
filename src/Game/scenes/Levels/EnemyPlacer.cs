using System.Numerics;
using Engine;

namespace Game.Scenes.Levels;

/// <summary>
/// Picks one open spot per enemy, away from the start and from each other; where the open ground
/// runs short it packs them closer rather than leave one out, since the level needs every one.
/// </summary>
public static class EnemyPlacer
{
    private const float Gap = 1.2f;
    private const float Spacing = 3f;

    public static void Place(LevelLayout layout, SeededRandom random, int count)
    {
        var minFromStart = MathF.Min(18f, layout.HalfZ);
        var spacing = Spacing;
        for (var attempt = 0; layout.EnemySpots.Count < count; attempt++)
        {
            // After many misses the rules relax: closer together first, then nearer the start.
            if (attempt > 0 && attempt % 2000 == 0)
            {
                spacing = MathF.Max(1f, spacing * 0.7f);
                minFromStart = MathF.Max(8f, minFromStart * 0.8f);
            }
            if (attempt > 20000) throw new InvalidOperationException($"Level {layout.Level}: no room for {count} enemies");
            var x = random.Range(-layout.HalfX, layout.HalfX);
            var z = random.Range(-layout.HalfZ, layout.HalfZ);
            if (Vector2.Distance(new(x, z), new(layout.Start.X, layout.Start.Z)) < minFromStart) continue;
            if (!layout.IsOpen(x, z, Gap) || Crowded(layout, x, z, spacing)) continue;
            layout.EnemySpots.Add(new Vector3(x, 0, z));
        }
    }

    private static bool Crowded(LevelLayout layout, float x, float z, float spacing)
    {
        foreach (var spot in layout.EnemySpots)
            if (Vector2.Distance(new(spot.X, spot.Z), new(x, z)) < spacing) return true;
        return false;
    }
}
