/*
 * Turns a level number and a theme into a LevelLayout, the plan of everything that stands in the
 * level. Generate sets the bounds and start first, since every later step reads them, then adds
 * buildings, cover near the start, scattered cover, props and finally enemies. Each piece is
 * tested with the layout's IsOpen before it is added, so earlier steps take priority over later
 * ones. All steps share one seeded random, so an extra draw anywhere shifts everything drawn after
 * it.
 */
using System.Numerics;
using Engine;
using Game.Mission;

namespace Game.Scenes.Levels;

/// <summary>
/// Draws a level's plan from its number: a walled square of town blocks, a building in most blocks
/// with streets between, cover and scenery in the open, and the enemies beyond the player's start.
/// The same level always gets the same plan.
/// </summary>
public static class LayoutGenerator
{
    private const float BlockSize = 12f;
    private const float StreetMargin = 1.8f;
    private const float WallGap = 2.5f;
    private const float CoverGap = 1.7f;
    private const float PropGap = 1.5f;

    public static LevelLayout Generate(int level, ModeTheme theme)
    {
        var place = EnemyCounts.PlaceInMode(level);
        var random = new SeededRandom(level * 7919 + 17);
        // At place 5, for example, the half sizes are 30 and 36 and the start lies at z = -36 + 5
        // = -31.
        var layout = new LevelLayout { Level = level, HalfX = HalfX(place), HalfZ = HalfZ(place), Start = StartOf(level) };
        Buildings(layout, theme, random);
        StartingCover(layout, theme, random);
        // Counts tries, not pieces: a spot that proves taken still uses one up. Place 5 therefore
        // gives at most 18 pieces here, and the loop ends on crowded ground too.
        for (var placed = 0; placed < 8 + 2 * place;)
        {
            if (!RandomSpot(layout, random, CoverGap + 3f, out var x, out var z)) break;
            var cover = Cover(theme.CoverKinds[random.Range(0, theme.CoverKinds.Length)], x, z, random);
            if (layout.IsOpen(cover.Area, CoverGap)) layout.Cover.Add(cover);
            placed++;
        }
        for (var placed = 0; placed < 6 + place;)
        {
            if (!RandomSpot(layout, random, PropGap + 4f, out var x, out var z)) break;
            var prop = Prop(theme.PropKinds[random.Range(0, theme.PropKinds.Length)], x, z);
            if (layout.IsOpen(prop.Area, PropGap)) layout.Props.Add(prop);
            placed++;
        }
        // Comes last so that enemies are tested against the finished plan. A level without a count
        // gets none; a count that cannot be fitted makes the placer throw.
        EnemyPlacer.Place(layout, random, EnemyCounts.ForLevel(level) ?? 0);
        return layout;
    }

    /// <summary>Where the player starts: near the south wall, facing north into the town.</summary>
    public static Vector3 StartOf(int level) => new(0, 0, -HalfZ(EnemyCounts.PlaceInMode(level)) + 5f);

    // Levels further into a mode hold more enemies, so they are larger.
    private static float HalfX(int place) => 22f + place * 1.6f;

    /// <summary>
    /// Derived from HalfX, so the ground is 12 deeper than it is wide at every place.
    /// </summary>
    private static float HalfZ(int place) => HalfX(place) + 6f;

    private static void Buildings(LevelLayout layout, ModeTheme theme, SeededRandom random)
    {
        // Only whole blocks count, and the grid is centred. At place 2 the width of 50.4 gives 4
        // columns starting at x = -24, which leaves 1.2 free at either edge.
        var columns = (int)(2 * layout.HalfX / BlockSize);
        var rows = (int)(2 * layout.HalfZ / BlockSize);
        var x0 = -columns * BlockSize / 2;
        var z0 = -rows * BlockSize / 2;
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                // Density is the chance that a block is built on; a skipped block uses only this
                // draw.
                if (random.Value > theme.Density) continue;
                var width = BlockSize - random.Range(3.6f, 6.5f);
                var depth = BlockSize - random.Range(3.6f, 6.5f);
                // How far the building may slide and still keep StreetMargin to its block's edge:
                // 1.45 at the narrowest width, 5.5, and none at the widest, 8.4. The smallest cut
                // of 3.6 is twice StreetMargin, so change them together, or the slack turns
                // negative.
                var slackX = (BlockSize - width) / 2 - StreetMargin;
                var slackZ = (BlockSize - depth) / 2 - StreetMargin;
                var area = new Footprint(
                    x0 + (column + 0.5f) * BlockSize + random.Range(-slackX, slackX),
                    z0 + (row + 0.5f) * BlockSize + random.Range(-slackZ, slackZ),
                    width / 2, depth / 2);
                if (area.Near(layout.Start.X, layout.Start.Z, 9f) || !layout.IsOpen(area, WallGap)) continue;
                layout.Buildings.Add((area, random.Range(theme.MinHeight, theme.MaxHeight)));
            }
    }

    // Something to duck behind within a few steps of the start, whatever the draw.
    private static void StartingCover(LevelLayout layout, ModeTheme theme, SeededRandom random)
    {
        // One try on each side of the start, 3 to 5 across and 6 to 9 ahead; a piece that does not
        // fit is left out without a second try.
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * random.Range(3f, 5f);
            var z = layout.Start.Z + random.Range(6f, 9f);
            var cover = Cover(theme.CoverKinds[random.Range(0, theme.CoverKinds.Length)], x, z, random);
            if (layout.IsOpen(cover.Area, CoverGap)) layout.Cover.Add(cover);
        }
    }

    /// <summary>A random point inside the walls at least <paramref name="clearOfStart"/> from the start.</summary>
    private static bool RandomSpot(LevelLayout layout, SeededRandom random, float clearOfStart, out float x, out float z)
    {
        // Checks only the distance from the start; whether the spot is free is for the caller to
        // test. The limit on tries keeps a large clearance from looping forever.
        for (var attempt = 0; attempt < 40; attempt++)
        {
            x = random.Range(-layout.HalfX, layout.HalfX);
            z = random.Range(-layout.HalfZ, layout.HalfZ);
            if (Vector2.Distance(new(x, z), new(layout.Start.X, layout.Start.Z)) >= clearOfStart) return true;
        }
        x = z = 0;
        return false;
    }

    private static (Footprint Area, CoverKind Kind) Cover(CoverKind kind, float x, float z, SeededRandom random)
    {
        // Half sizes with the long side on X. Crate and Barrel must match the fixed sizes in
        // CoverBuilder, which does not read the footprint's size for them.
        var (halfX, halfZ) = kind switch
        {
            CoverKind.Crate => (0.6f, 0.6f),
            CoverKind.CrateStack => (1.2f, 0.6f),
            CoverKind.Sandbags => (1.5f, 0.4f),
            CoverKind.Barrel => (0.4f, 0.4f),
            CoverKind.Barrier => (1.5f, 0.3f),
            _ => (2.1f, 0.95f),
        };
        // Half of the pieces are turned by swapping the half sizes; no angle is stored, because
        // the builder sees the direction from the longer side.
        return random.Value < 0.5f ? (new Footprint(x, z, halfX, halfZ), kind) : (new Footprint(x, z, halfZ, halfX), kind);
    }

    private static (Footprint Area, PropKind Kind) Prop(PropKind kind, float x, float z)
    {
        // Props are never turned, so this takes no draw; kinds not listed get a footprint 0.6
        // square.
        var (halfX, halfZ) = kind switch
        {
            PropKind.Awning => (1.3f, 0.7f),
            PropKind.Pine => (0.8f, 0.8f),
            PropKind.SnowBank => (1.5f, 0.8f),
            PropKind.Hydrant => (0.25f, 0.25f),
            _ => (0.3f, 0.3f),
        };
        return (new Footprint(x, z, halfX, halfZ), kind);
    }
}
