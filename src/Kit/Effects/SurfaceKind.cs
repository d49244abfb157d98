namespace Kit;

/// <summary>What a shot strikes, for the look (and later the sound) of its impact.</summary>
public enum SurfaceKind
{
    Concrete,
    Sand,
    Snow,
    Metal,
    Brick,
    Wood,
    Body,
}
