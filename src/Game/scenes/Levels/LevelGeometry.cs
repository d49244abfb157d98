/*
 * Turns a LevelLayout into scene objects under the level's transform in one pass through Build,
 * which LevelBuilder calls when it wakes. The ground comes first. Solids then lists the buildings
 * together with the four perimeter walls, and both Walls and BuildingBuilder receive that list, so
 * it has to be complete before either runs. One seeded random is handed on through buildings,
 * cover and props in that order. No state is kept here between calls.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Scenes.Levels;

/// <summary>Builds a level's plan into scene objects: the ground, the walls round it, the buildings, the cover and the scenery.</summary>
public static class LevelGeometry
{
    private const float WallThickness = 1f;
    /// <summary>
    /// Added on all four sides: a HalfX of 40 gives a ground 2 * (40 + 30) = 140 wide.
    /// </summary>
    private const float Apron = 30f;

    public static void Build(Transform level, LevelLayout layout, ModeTheme theme)
    {
        // Seeded from the level number alone (level 2 gives 67), so a level's look repeats. An
        // extra draw in one builder shifts the look of what is built after it.
        var random = new SeededRandom(layout.Level * 31 + 5);
        Ground(level, layout, theme);
        var solids = Solids(layout, theme);
        Walls(level, layout, theme, solids);
        var town = new GameObject("Buildings", level).transform;
        for (var i = 0; i < layout.Buildings.Count; i++)
        {
            var (area, height) = layout.Buildings[i];
            BuildingBuilder.Build(town, "Building" + i, area, height, theme, random, solids);
        }
        var cover = new GameObject("Cover", level).transform;
        for (var i = 0; i < layout.Cover.Count; i++)
            CoverBuilder.Build(cover, layout.Cover[i].Kind, layout.Cover[i].Area, theme, random);
        var props = new GameObject("Props", level).transform;
        for (var i = 0; i < layout.Props.Count; i++)
            PropBuilder.Build(props, layout.Props[i].Kind, layout.Props[i].Area, theme, random);
    }

    // The walkable floor, and more of it beyond the walls so the horizon is not a cliff.
    private static void Ground(Transform level, LevelLayout layout, ModeTheme theme)
    {
        var size = new Vector3(2 * (layout.HalfX + Apron), 1, 2 * (layout.HalfZ + Apron));
        var ground = Shapes.Add(level, "Ground", Primitive.Plane, Vector3.Zero, size, theme.Ground, theme.GroundTexture);
        // Set by hand because the tile argument of Shapes.Add takes the second repeat from size.Y,
        // which is 1 here. A ground 140 wide repeats its texture 35 times.
        ground.GetComponent<MeshRenderer>()!.textureScale = new Vector2(size.X / 4, size.Z / 4);
        // Lowered by half of the ground's Y scale of 1, so that the collider's top face lies at y
        // = 0, level with the drawn plane.
        ground.AddComponent<BoxCollider>().center = new Vector3(0, -0.5f, 0);
        ground.AddComponent<Surface>().kind = theme.GroundSurface;
        var renderer = ground.GetComponent<MeshRenderer>()!;
        AmbientOcclusion.BakeGround(renderer, size, layout, WallThickness);
        // The ground only receives shadows; drawing it into the sun's map would cost the most and show nothing.
        renderer.castShadows = false;
    }

    // The upright blocks that shade one another's sides: the buildings and the walls round the level.
    private static List<(Footprint Area, float Height)> Solids(LevelLayout layout, ModeTheme theme)
    {
        // A copy: adding the walls to layout.Buildings itself would make Build raise them as
        // buildings too.
        var solids = new List<(Footprint, float)>(layout.Buildings);
        // Half a thickness outside the play area, so the inner faces stand exactly on its edge:
        // with HalfX 40 a wall is centred on 40.5 and spans 40 to 41.
        var (x, z) = (layout.HalfX + WallThickness / 2, layout.HalfZ + WallThickness / 2);
        var (hx, hz) = (layout.HalfX + WallThickness, layout.HalfZ + WallThickness);
        solids.Add((new Footprint(0, z, hx, WallThickness / 2), theme.PerimeterHeight));
        solids.Add((new Footprint(0, -z, hx, WallThickness / 2), theme.PerimeterHeight));
        solids.Add((new Footprint(x, 0, WallThickness / 2, hz), theme.PerimeterHeight));
        solids.Add((new Footprint(-x, 0, WallThickness / 2, hz), theme.PerimeterHeight));
        return solids;
    }

    /// <summary>
    /// These boxes must keep the same places and lengths as the footprints in Solids, or the
    /// shading is baked for walls that stand elsewhere.
    /// </summary>
    private static void Walls(Transform level, LevelLayout layout, ModeTheme theme, List<(Footprint Area, float Height)> solids)
    {
        var walls = new GameObject("Walls", level).transform;
        var h = theme.PerimeterHeight;
        var (x, z) = (layout.HalfX + WallThickness / 2, layout.HalfZ + WallThickness / 2);
        // One thickness extra at each end, so that the walls overlap at the corners and leave no
        // gap.
        var lengthX = 2 * layout.HalfX + 2 * WallThickness;
        var lengthZ = 2 * layout.HalfZ + 2 * WallThickness;
        Wall(walls, "North", new Vector3(0, h / 2, z), new Vector3(lengthX, h, WallThickness), theme, solids);
        Wall(walls, "South", new Vector3(0, h / 2, -z), new Vector3(lengthX, h, WallThickness), theme, solids);
        Wall(walls, "East", new Vector3(x, h / 2, 0), new Vector3(WallThickness, h, lengthZ), theme, solids);
        Wall(walls, "West", new Vector3(-x, h / 2, 0), new Vector3(WallThickness, h, lengthZ), theme, solids);
    }

    private static void Wall(Transform parent, string name, Vector3 center, Vector3 size, ModeTheme theme, List<(Footprint Area, float Height)> solids)
    {
        var wall = Shapes.Box(parent, name, center, size, theme.Perimeter, theme.PerimeterTexture, solid: true, tile: 3);
        var area = new Footprint(center.X, center.Z, size.X / 2, size.Z / 2);
        AmbientOcclusion.BakeWall(wall.GetComponent<MeshRenderer>()!, area, size.Y, roofed: true, solids);
        // A coping along the top reads as a finished wall rather than a slab.
        var cap = new Vector3(size.X + 0.2f, 0.25f, size.Z + 0.2f);
        // Parented beside the wall, not under it, because the wall's scale would stretch it. For a
        // wall 3.5 high the coping is centred at 3.62 and its underside is at 3.495, just inside
        // the wall, so no slit shows.
        var coping = Shapes.Box(wall.transform.parent!, name + "Cap", center + new Vector3(0, size.Y / 2 + 0.12f, 0), cap, Shapes.Shade(theme.Perimeter, -0.25f));
        AmbientOcclusion.BakeOverhang(coping.GetComponent<MeshRenderer>()!);
    }
}
