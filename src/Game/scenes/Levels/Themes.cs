/*
 * Holds the looks of the three modes as shared ModeTheme records, and ForMode picks one by mode
 * number. LevelBuilder passes its theme on to the layout, geometry, enemies and sky, and takes the
 * camera's background and far plane from it. A property left out here falls back to its default in
 * ModeTheme, while the required ones must be named in each theme. Every caller gets the same
 * instances, and a copy made with "with" still shares their arrays, so change a look by replacing
 * an array, not by writing into it.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Scenes.Levels;

/// <summary>The three modes' looks: a desert town by day, a snowed-in base, a city at night.</summary>
public static class Themes
{
    /// <summary>
    /// Also what a LevelBuilder uses until it is given another theme. Sun strength, night and rim
    /// light are left at their defaults: 1, false and black. WindowLit is required, so it repeats
    /// the Window colour, and with a LitShare of 0 no window stands out. The sun's direction need
    /// not have length 1, since AddSky normalizes it.
    /// </summary>
    public static readonly ModeTheme Desert = new()
    {
        Name = "Desert town",
        Sky = Color.Hex(0xcfdde6),
        Zenith = Color.Hex(0x4f8cc9),
        SunDirection = new Vector3(0.45f, 0.8f, -0.35f),
        SunColor = Color.Hex(0xfff1dc),
        ViewDistance = 150,
        Ground = Color.Hex(0xd9c29a),
        GroundTexture = "sand",
        GroundSurface = SurfaceKind.Sand,
        Walls = [Color.Hex(0xd8b585), Color.Hex(0xc99d6b), Color.Hex(0xe3cca3), Color.Hex(0xbf9466)],
        WallTexture = "concrete",
        Roof = Color.Hex(0xa9845a),
        Perimeter = Color.Hex(0xb98c5c),
        PerimeterTexture = "brick",
        PerimeterHeight = 3.5f,
        Window = Color.Hex(0x3b2e22),
        WindowLit = Color.Hex(0x3b2e22),
        LitShare = 0,
        MinHeight = 3.2f,
        MaxHeight = 7.5f,
        Density = 0.55f,
        CoverKinds = [CoverKind.Crate, CoverKind.CrateStack, CoverKind.Sandbags, CoverKind.Barrel, CoverKind.Car],
        PropKinds = [PropKind.Palm, PropKind.Palm, PropKind.Awning],
        Accents = [Color.Hex(0xb5402f), Color.Hex(0x2f7f8c), Color.Hex(0xe0a23a)],
        Enemies = EnemyLook.Desert,
    };

    /// <summary>
    /// Has the shortest view of the three, 105 against 150 and 120, so the fog closes in soonest.
    /// It counts as day, yet a quarter of the windows are lit. Pine is listed twice, which gives it
    /// two chances in three in an even draw from the array.
    /// </summary>
    public static readonly ModeTheme Snow = new()
    {
        Name = "Snowbound base",
        Sky = Color.Hex(0xdfe5ec),
        Zenith = Color.Hex(0x8ea6c0),
        SunDirection = new Vector3(-0.5f, 0.6f, 0.45f),
        SunColor = Color.Hex(0xeef2fa),
        SunStrength = 0.85f,
        ViewDistance = 105,
        Ground = Color.Hex(0xf1f4f7),
        GroundTexture = "concrete",
        GroundSurface = SurfaceKind.Snow,
        Walls = [Color.Hex(0x6d7a84), Color.Hex(0x57636c), Color.Hex(0x7c6f5f), Color.Hex(0x5f6b56)],
        WallTexture = "metal",
        Roof = Color.Hex(0xf7f9fb),
        Perimeter = Color.Hex(0x8f999f),
        PerimeterTexture = "stripes",
        PerimeterHeight = 3.2f,
        Window = Color.Hex(0x22303a),
        WindowLit = Color.Hex(0xffd98a),
        LitShare = 0.25f,
        MinHeight = 3f,
        MaxHeight = 5.5f,
        Density = 0.5f,
        CoverKinds = [CoverKind.Crate, CoverKind.Barrier, CoverKind.Barrel, CoverKind.CrateStack, CoverKind.Sandbags],
        PropKinds = [PropKind.Pine, PropKind.Pine, PropKind.SnowBank],
        Accents = [Color.Hex(0x9c2f2f), Color.Hex(0xd9a02b), Color.Hex(0x3d5a3c)],
        Enemies = EnemyLook.Snow,
    };

    /// <summary>
    /// The only theme to set Night and RimLight; its sun values describe the moon. GroundSurface is
    /// left out, so shots strike the default concrete. Car and Lamp are listed twice to weigh an
    /// even draw: two in five for cars, two in three for lamps.
    /// </summary>
    public static readonly ModeTheme NightCity = new()
    {
        Name = "City at night",
        Sky = Color.Hex(0x1a2438),
        Zenith = Color.Hex(0x04070e),
        SunDirection = new Vector3(-0.35f, 0.65f, 0.55f),
        SunColor = Color.Hex(0x9fb2d8),
        SunStrength = 0.7f,
        Night = true,
        RimLight = Color.Hex(0x8a9cc4),
        ViewDistance = 120,
        Ground = Color.Hex(0x3b4048),
        GroundTexture = "concrete",
        Walls = [Color.Hex(0x5a6170), Color.Hex(0x4a5060), Color.Hex(0x6a5a55), Color.Hex(0x525870)],
        WallTexture = "concrete",
        Roof = Color.Hex(0x2a2e37),
        Perimeter = Color.Hex(0x4a3b3a),
        PerimeterTexture = "brick",
        PerimeterHeight = 6f,
        Window = Color.Hex(0x171b24),
        WindowLit = Color.Hex(0xffd27a),
        LitShare = 0.45f,
        MinHeight = 8f,
        MaxHeight = 18f,
        Density = 0.6f,
        CoverKinds = [CoverKind.Car, CoverKind.Car, CoverKind.Barrier, CoverKind.Barrel, CoverKind.Crate],
        PropKinds = [PropKind.Lamp, PropKind.Lamp, PropKind.Hydrant],
        Accents = [Color.Hex(0x8b1e2d), Color.Hex(0x1f4e8c), Color.Hex(0xcfd3d8), Color.Hex(0xd9a02b)],
        Enemies = EnemyLook.Night,
    };

    /// <summary>
    /// Does not fail on an unknown number: 0, 3 or -1 all give NightCity. A new mode therefore
    /// looks like the night city until it gets a case here.
    /// </summary>
    public static ModeTheme ForMode(int mode) => mode switch
    {
        1 => Desert,
        2 => Snow,
        _ => NightCity,
    };
}
