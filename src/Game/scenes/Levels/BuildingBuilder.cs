/*
 * Puts up one building from boxes: a solid body, a roof, sometimes a unit on the roof, and thin
 * panels for windows and the door. Build makes the block and picks the door's side, then Facade
 * lays out each side as a grid of floors and columns, and Place turns each panel to face its side.
 * All choices draw from one random sequence, so adding, dropping or reordering a draw changes what
 * comes after it.
 */
using System.Numerics;
using Engine;

namespace Game.Scenes.Levels;

/// <summary>A building: a solid block with a roof, rows of windows on every side (some lit at night) and a door.</summary>
public static class BuildingBuilder
{
    private const float FloorHeight = 3.2f;
    private const float WindowPitch = 2.6f;
    private static readonly Color Door = Color.Hex(0x3a2a1c);

    /// <summary>Builds it on <paramref name="area"/>; its sides darken towards any of <paramref name="solids"/> standing close.</summary>
    public static void Build(Transform parent, string name, Footprint area, float height, ModeTheme theme, SeededRandom random,
        IReadOnlyList<(Footprint Area, float Height)>? solids = null)
    {
        var building = new GameObject(name, parent);
        building.transform.localPosition = area.Center();
        var b = building.transform;
        var wall = theme.Walls[random.Range(0, theme.Walls.Length)];
        var body = Shapes.Box(b, "Body", new Vector3(0, height / 2, 0), new Vector3(2 * area.HalfX, height, 2 * area.HalfZ), wall, theme.WallTexture, solid: true, tile: 3);
        // Swaps the box's mesh for a shaded one. The solids may include this building, since the
        // bake skips an equal footprint.
        AmbientOcclusion.BakeWall(body.GetComponent<MeshRenderer>()!, area, height, roofed: true, solids ?? []);
        var roof = Shapes.Box(b, "Roof", new Vector3(0, height + 0.15f, 0), new Vector3(2 * area.HalfX + 0.4f, 0.3f, 2 * area.HalfZ + 0.4f), theme.Roof);
        AmbientOcclusion.BakeOverhang(roof.GetComponent<MeshRenderer>()!);
        // The height is tested first, so a low building uses up no draw here. Halved offsets keep
        // the unit's centre in the middle half of the roof, and its base rests on the roof's top
        // at height + 0.3.
        if (height > 7f && random.Value < 0.6f)
            Shapes.Box(b, "RoofUnit", new Vector3(random.Range(-area.HalfX, area.HalfX) * 0.5f, height + 0.9f, random.Range(-area.HalfZ, area.HalfZ) * 0.5f),
                new Vector3(1.8f, 1.2f, 1.4f), Shapes.Shade(theme.Roof, 0.2f), "metal");
        var doorSide = random.Range(0, 4);
        for (var side = 0; side < 4; side++) Facade(b, area, height, side, side == doorSide, theme, random);
    }

    // Side 0 faces +Z, 1 faces -Z, 2 faces +X, 3 faces -X.
    private static void Facade(Transform b, Footprint area, float height, int side, bool door, ModeTheme theme, SeededRandom random)
    {
        var alongX = side < 2;
        var length = 2 * (alongX ? area.HalfX : area.HalfZ);
        // Panels are 0.1 thick, so a centre 0.04 outside the wall leaves 0.09 showing and avoids
        // coplanar faces.
        var depth = (alongX ? area.HalfZ : area.HalfX) + 0.04f;
        var sign = side % 2 == 0 ? 1f : -1f;
        // A 10 m side gives (10 - 1.2) / 2.6, cut to 3 columns 3.33 m apart; the minimum of 1
        // prevents division by zero.
        var count = Math.Max(1, (int)((length - 1.2f) / WindowPitch));
        var pitch = length / count;
        // A floor needs 0.8 m above its window centre: a height of 6 gets two floors, 2.5 gets
        // neither windows nor door.
        for (var floor = 0; 1.8f + floor * FloorHeight + 0.8f < height; floor++)
        {
            var y = 1.8f + floor * FloorHeight;
            for (var i = 0; i < count; i++)
            {
                var along = -length / 2 + pitch * (i + 0.5f);
                // With an even count the door falls just past the middle: column 2 of 0 to 3.
                if (door && floor == 0 && i == count / 2)
                {
                    Place(b, "Door", along, 1.1f, depth, sign, alongX, new Vector3(1.3f, 2.2f, 0.1f), Door);
                    continue;
                }
                var lit = random.Value < theme.LitShare;
                Place(b, lit ? "LitWindow" : "Window", along, y, depth, sign, alongX, new Vector3(1f, 1.2f, 0.1f), lit ? theme.WindowLit : theme.Window);
            }
        }
    }

    private static void Place(Transform b, string name, float along, float y, float depth, float sign, bool alongX, Vector3 size, Color color)
    {
        var center = alongX ? new Vector3(along, y, sign * depth) : new Vector3(sign * depth, y, along);
        var turned = alongX ? size : new Vector3(size.Z, size.Y, size.X);
        Shapes.Box(b, name, center, turned, color);
    }
}
