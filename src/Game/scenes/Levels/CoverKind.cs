namespace Game.Scenes.Levels;

/// <summary>Things to take cover behind, each solid to shots and to walking.</summary>
public enum CoverKind
{
    Crate,
    CrateStack,
    Sandbags,
    Barrel,
    Barrier,
    Car,
}
