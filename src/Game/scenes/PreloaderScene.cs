using Engine;
using Game.Frontend;

namespace Game.Scenes;

public static class PreloaderScene
{
    public static void Build(Scene scene) => new GameObject("Preloader").AddComponent<Preloader>();
}
