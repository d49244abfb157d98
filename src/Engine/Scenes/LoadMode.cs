namespace Engine;

public enum LoadMode
{
    /// <summary>Replaces every loaded scene, keeping objects marked to survive loads.</summary>
    Single,

    /// <summary>Adds the scene to those loaded.</summary>
    Additive,
}
