namespace Game.Scenes.Levels;

/// <summary>Scenery that gives a mode its look; the solid part of each (a trunk, a pole) blocks like cover.</summary>
public enum PropKind
{
    Palm,
    Awning,
    Pine,
    SnowBank,
    Lamp,
    Hydrant,
}
