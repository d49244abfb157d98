using Engine;

namespace Game.Scenes;

/// <summary>A mode's level scene, loaded on top of the game scene.</summary>
public static class ModeScene
{
    public static void Build(Scene scene, int mode)
    {
        new GameObject("Levels-" + mode);
    }
}
