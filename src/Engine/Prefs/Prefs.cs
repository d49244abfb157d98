/*
 * Forwards static calls to the saved progress of whichever world is current.
 */
namespace Engine;

/// <summary>The current world's saved progress, for components.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on each call and not cached, so a change of World.Current takes effect with the
    /// next call.
    /// </summary>
    private static IPrefs Store => World.Current.Prefs;

    public static int GetInt(string key) => Store.GetInt(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key) => Store.GetString(key);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void Group(Action writes) => Store.Group(writes);
}
