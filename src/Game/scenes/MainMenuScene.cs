using Engine;

namespace Game.Scenes;

public static class MainMenuScene
{
    public static void Build(Scene scene) => new GameObject("MainMenu");
}
