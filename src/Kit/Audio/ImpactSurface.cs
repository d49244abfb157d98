namespace Kit;

/// <summary>What a shot or a foot strikes, for the sound it makes.</summary>
public enum ImpactSurface
{
    Dust,
    Snow,
    Brick,
    Metal,
    Flesh,
}
