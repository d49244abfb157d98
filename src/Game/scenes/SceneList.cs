using Engine;

namespace Game.Scenes;

/// <summary>The build's scene list: the order here is each scene's build position.</summary>
public static class SceneList
{
    public static void RegisterAll(SceneDirector scenes)
    {
        scenes.Register(SceneNames.Preloader, PreloaderScene.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneNames.Game, GameScene.Build);
        for (var mode = 1; mode <= 3; mode++)
        {
            var m = mode;
            scenes.Register(SceneNames.Mode(m), scene => ModeScene.Build(scene, m));
        }
    }
}
