using Game;

namespace Desktop.Cli;

/// <summary>Where saves and logs go when --data-dir is not given.</summary>
public static class DataFolder
{
    /// <summary>Overrides the default folder, so tests never touch a player's saves.</summary>
    public const string OverrideVariable = "STEEL_SENTINEL_DATA_DIR";

    public static string Default(Func<string, string?> environment, string homeDir)
    {
        var forced = environment(OverrideVariable);
        if (!string.IsNullOrEmpty(forced)) return Path.GetFullPath(forced);
        // The base-directory convention ignores a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(homeDir, ".local", "share");
        return Path.Combine(root, GameInfo.DataFolderName);
    }

    public static string Default() =>
        Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
