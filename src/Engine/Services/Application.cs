/*
 * Forwards to the services of whichever world is current at each call, so no state is kept here.
 */
namespace Engine;

/// <summary>The current world's application services, for components.</summary>
public static class Application
{
    private static ApplicationServices Services => World.Current.App;

    public static string identifier => Services.identifier;
    public static string version => Services.version;
    public static void Quit() => Services.Quit();
    public static void OpenURL(string url) => Services.OpenURL(url);

    public static int sleepTimeout
    {
        get => Services.sleepTimeout;
        set => Services.sleepTimeout = value;
    }

    public static int QualityLevel => Services.QualityLevel;
    /// <summary>
    /// The level is clamped to 0 to 2, so 5 becomes 2; QualityChanged is raised even when nothing
    /// changes.
    /// </summary>
    public static void SetQualityLevel(int level) => Services.SetQualityLevel(level);
}
