using Engine;
using Kit;

namespace Game.Scenes.Levels;

/// <summary>A mode's look and the shape of its towns: colours, sky and fog, textures, what cover and scenery it uses.</summary>
public sealed class ModeTheme
{
    public required string Name { get; init; }
    public required Color Sky { get; init; }

    /// <summary>How far the camera sees: the fog closes in at this distance.</summary>
    public required float ViewDistance { get; init; }

    public required Color Ground { get; init; }
    public required string GroundTexture { get; init; }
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
}
