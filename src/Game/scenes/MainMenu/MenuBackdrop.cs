using System.Numerics;
using Engine;
using Game.Frontend;
using Game.Scenes.Levels;
using Kit;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The 3D scene behind the menu: a desert outpost at dusk, built from the desert town's own walls,
/// buildings (some windows lit), palms, cover and sentries, under a low warm sun and clouds drifting on
/// a sky wall ("1": scrolls sideways). More of it stands at higher graphics quality.
/// </summary>
public static class MenuBackdrop
{
    public const string RootName = "Outpost";

    /// <summary>The desert town as evening falls: the sun low and warm, a share of the windows lit.</summary>
    public static readonly ModeTheme Dusk = Themes.Desert with
    {
        Name = "Desert outpost at dusk",
        Sky = Color.Hex(0xe9a274),
        Zenith = Color.Hex(0x2d3b63),
        SunDirection = new Vector3(0.5f, 0.13f, 0.86f),
        SunColor = Color.Hex(0xffb27a),
        SunStrength = 0.9f,
        WindowLit = Color.Hex(0xffcf7e),
        LitShare = 0.35f,
        ViewDistance = 140,
    };

    public static void Build()
    {
        var camera = new GameObject("MenuCamera");
        var lens = camera.AddComponent<Camera>();
        lens.backgroundColor = Dusk.Sky;
        lens.fieldOfView = 55;
        lens.farClipPlane = Dusk.ViewDistance;
        camera.transform.localPosition = new Vector3(0, 2.4f, -10);
        camera.transform.localRotation = Transform.Euler(3, 0, 0);
        Dusk.AddSky(camera);

        // Everything stands within the shortest fog distance of the lowest quality level.
        var sky = Surface("Sky-1", "sky", Color.Hex(0xffb48a), new Vector3(0, 16, 46), new Vector3(200, 1, 40), new Vector2(3, 1), 0.01f);
        sky.transform.localRotation = Transform.Euler(-90, 0, 0);
        // The sky is light of its own, as is the sun sinking ahead and to the right.
        var wall = sky.GetComponent<MeshRenderer>()!;
        wall.unlit = true;
        wall.castShadows = false;
        Sun(camera.transform.position + Vector3.Normalize(Dusk.SunDirection) * 60f);
        var ground = Surface("Ground", Dusk.GroundTexture, Shapes.Shade(Dusk.Ground, -0.08f), new Vector3(0, 0, 18), new Vector3(200, 1, 56), new Vector2(40, 11), 0);
        ground.GetComponent<MeshRenderer>()!.castShadows = false;

        var details = camera.AddComponent<QualityDetail>();
        var outpost = new GameObject(RootName).transform;
        var random = new SeededRandom(1979);
        foreach (var (x, z, halfX, halfZ, height, level) in Buildings)
            Detail(details, outpost, level, () => BuildingBuilder.Build(outpost, "Building", new Footprint(x, z, halfX, halfZ), height, Dusk, random));
        foreach (var (x, z, level) in Palms)
            Detail(details, outpost, level, () => PropBuilder.Build(outpost, PropKind.Palm, new Footprint(x, z, 1, 1), Dusk, random));
        foreach (var (kind, x, z, level) in Cover)
            Detail(details, outpost, level, () => CoverBuilder.Build(outpost, kind, new Footprint(x, z, 1.2f, 0.8f), Dusk, random));
        // The outpost's wall, open at the gate in front of the camera.
        Detail(details, outpost, 0, () => Shapes.Box(outpost, "Wall", new Vector3(-17, 1.2f, 9), new Vector3(22, 2.4f, 0.6f), Dusk.Perimeter, Dusk.PerimeterTexture, tile: 3));
        Detail(details, outpost, 0, () => Shapes.Box(outpost, "Wall", new Vector3(17, 1.2f, 9), new Vector3(22, 2.4f, 0.6f), Dusk.Perimeter, Dusk.PerimeterTexture, tile: 3));
        foreach (var (x, z, facing, level) in Sentries)
            Detail(details, outpost, level, () =>
            {
                var sentry = SoldierFigure.Build(camera.World, "Sentry", Dusk.Enemies, outpost);
                sentry.transform.localPosition = new Vector3(x, 0, z);
                sentry.transform.localRotation = Transform.Euler(0, facing, 0);
            });
    }

    /// <summary>How many kinds of piece <see cref="BuildSample"/> builds, one a call.</summary>
    public const int SampleKinds = 3;

    /// <summary>
    /// Builds one sample of a kind of piece the outpost holds (a building; a sentry; a palm, the wall and
    /// each kind of cover) under <paramref name="parent"/>: built ahead of the menu, they leave the shared
    /// meshes made and the code run once, so the backdrop's own build is quick.
    /// </summary>
    public static void BuildSample(Transform parent, int kind)
    {
        var random = new SeededRandom(1979);
        if (kind == 0)
        {
            var (x, z, halfX, halfZ, height, _) = Buildings[0];
            BuildingBuilder.Build(parent, "Building", new Footprint(x, z, halfX, halfZ), height, Dusk, random);
        }
        else if (kind == 1) SoldierFigure.Build(parent.gameObject.World, "Sentry", Dusk.Enemies, parent);
        else
        {
            var (px, pz, _) = Palms[0];
            PropBuilder.Build(parent, PropKind.Palm, new Footprint(px, pz, 1, 1), Dusk, random);
            Shapes.Box(parent, "Wall", new Vector3(-17, 1.2f, 9), new Vector3(22, 2.4f, 0.6f), Dusk.Perimeter, Dusk.PerimeterTexture, tile: 3);
            foreach (var (cover, cx, cz, _) in Cover) CoverBuilder.Build(parent, cover, new Footprint(cx, cz, 1.2f, 0.8f), Dusk, random);
        }
    }

    // Each piece is built as the last child of the outpost; pieces above the lowest level show with their quality.
    private static void Detail(QualityDetail details, Transform outpost, int minimumLevel, Action build)
    {
        build();
        if (minimumLevel > 0) details.Add(outpost.GetChild(outpost.childCount - 1).gameObject, minimumLevel);
    }

    // x, z, half sizes, height, and the lowest quality level that draws it. Under the grazing sun every
    // gap between two buildings' shadows becomes a lit sliver across the whole ground, so the shadows overlap.
    private static readonly (float X, float Z, float HalfX, float HalfZ, float Height, int Level)[] Buildings =
    [
        (-15, 22, 4, 3, 6.4f, 0), (13, 25, 5, 3.5f, 7.5f, 0), (-2, 36, 4, 4, 9.5f, 0), (27, 36, 5, 4, 5.5f, 0),
        (-29, 31, 5, 4, 6.8f, 1), (10, 40, 4, 3, 7f, 1), (40, 27, 4, 3, 5f, 1),
        (-42, 38, 6, 4, 7.2f, 2), (21, 40, 5, 3, 8.4f, 2), (-15, 39, 5, 3, 6f, 2),
    ];

    private static readonly (float X, float Z, int Level)[] Palms =
    [
        (-6, 15, 0), (7, 17, 0), (-23, 18, 1), (21, 16, 1), (2, 27, 2), (-35, 22, 2), (33, 20, 2),
    ];

    private static readonly (CoverKind Kind, float X, float Z, int Level)[] Cover =
    [
        (CoverKind.Sandbags, -4.5f, 10, 0), (CoverKind.Sandbags, 4.5f, 10, 0), (CoverKind.CrateStack, -9, 13, 1),
        (CoverKind.Barrel, 9, 12.5f, 1), (CoverKind.Car, 16, 15, 2), (CoverKind.Crate, -12, 16, 2),
    ];

    private static readonly (float X, float Z, float Facing, int Level)[] Sentries =
    [
        (-3.2f, 11.5f, 200, 1), (6, 19, 250, 2),
    ];

    private static void Sun(Vector3 at)
    {
        var sun = new GameObject("Sun");
        sun.transform.localPosition = at;
        sun.transform.localRotation = Transform.Euler(-90, 0, 0);
        sun.transform.localScale = new Vector3(16, 1, 16);
        var glow = sun.AddComponent<MeshRenderer>();
        glow.mesh = Primitive.Plane;
        glow.texture = "glow";
        glow.color = new Color(255, 196, 128, 235);
        glow.unlit = true;
        glow.castShadows = false;
    }

    private static GameObject Surface(string name, string texture, Color tint, Vector3 position, Vector3 scale, Vector2 tiling, float speed)
    {
        var obj = new GameObject(name);
        obj.transform.localPosition = position;
        obj.transform.localScale = scale;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.mesh = Primitive.Plane;
        mesh.texture = texture;
        mesh.color = tint;
        mesh.textureScale = tiling;
        if (speed > 0) obj.AddComponent<MenuTextureRotation>().scrollSpeed = speed;
        return obj;
    }
}
