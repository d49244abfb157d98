using System.Numerics;
using Engine;
using Kit;

namespace Game.Scenes.Levels;

/// <summary>
/// A mode's look and the shape of its towns: colours, sky and fog, textures, what cover and scenery it
/// uses. A record, so a scene can take a theme with a few looks changed (the menu's outpost at dusk).
/// </summary>
public sealed record ModeTheme
{
    public required string Name { get; init; }
    public required Color Sky { get; init; }

    /// <summary>The sky straight up; <see cref="Sky"/> is its colour at the horizon (and the fog's).</summary>
    public required Color Zenith { get; init; }

    /// <summary>Towards the sun (or the moon, by night), its colour and strength.</summary>
    public required Vector3 SunDirection { get; init; }
    public required Color SunColor { get; init; }
    public float SunStrength { get; init; } = 1f;
    public bool Night { get; init; }

    /// <summary>Light round the outline of characters, stronger with distance; black for none (by day the dark figures stand out already).</summary>
    public Color RimLight { get; init; } = Color.Black;

    /// <summary>How far the camera sees: the fog closes in at this distance.</summary>
    public required float ViewDistance { get; init; }

    public required Color Ground { get; init; }
    public required string GroundTexture { get; init; }

    /// <summary>What shots strike on the ground: the dust they throw up.</summary>
    public SurfaceKind GroundSurface { get; init; } = SurfaceKind.Concrete;
    public required Color[] Walls { get; init; }
    public required string WallTexture { get; init; }
    public required Color Roof { get; init; }
    public required Color Perimeter { get; init; }
    public required string PerimeterTexture { get; init; }
    public required float PerimeterHeight { get; init; }
    public required Color Window { get; init; }

    /// <summary>Colour of lit windows, and the share of windows lit (0 for daylight).</summary>
    public required Color WindowLit { get; init; }
    public required float LitShare { get; init; }

    public required float MinHeight { get; init; }
    public required float MaxHeight { get; init; }

    /// <summary>Share of town blocks that hold a building.</summary>
    public required float Density { get; init; }

    public required CoverKind[] CoverKinds { get; init; }
    public required PropKind[] PropKinds { get; init; }
    public required Color[] Accents { get; init; }

    /// <summary>The uniform of the mode's enemies.</summary>
    public required EnemyLook Enemies { get; init; }

    /// <summary>Gives <paramref name="on"/> the theme's sky: its colours, its sun (or moon) and night.</summary>
    public Sky AddSky(GameObject on)
    {
        var sky = on.AddComponent<Sky>();
        sky.horizon = Sky;
        sky.zenith = Zenith;
        sky.sunDirection = Vector3.Normalize(SunDirection);
        sky.sunColor = SunColor;
        sky.sunStrength = SunStrength;
        sky.night = Night;
        sky.rimLight = RimLight;
        return sky;
    }
}
