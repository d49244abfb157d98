/*
 * Forwards each call to the SceneDirector of the world current at that moment. Loads are only
 * queued, so the active scene stays until the next load point, but an unregistered name or
 * position throws at once.
 */
namespace Engine;

/// <summary>Scene loading of the current world, for components.</summary>
public static class SceneManager
{
    private static SceneDirector Director => World.Current.Scenes;

    public static void LoadScene(string name, LoadMode mode = LoadMode.Single) => Director.LoadScene(name, mode);
    public static void LoadScene(int buildIndex, LoadMode mode = LoadMode.Single) => Director.LoadScene(buildIndex, mode);
    public static AsyncOperation LoadSceneAsync(string name, LoadMode mode = LoadMode.Single) => Director.LoadSceneAsync(name, mode);
    public static Scene? GetActiveScene() => Director.ActiveScene;
    public static bool IsLoaded(string name) => Director.IsLoaded(name);
}
