using Desktop.Platform;
using Game;

namespace Desktop.Cli;

/// <summary>
/// Where saves and logs go when --data-dir is not given: where each system keeps an application's
/// own data ($XDG_DATA_HOME on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS).
/// </summary>
public static class DataFolder
{
    /// <summary>Overrides the default folder, so tests never touch a player's saves.</summary>
    public const string OverrideVariable = "STEEL_SENTINEL_DATA_DIR";

    public static string Default(Func<string, string?> environment, string homeDir, DesktopOs os)
    {
        var forced = environment(OverrideVariable);
        if (!string.IsNullOrEmpty(forced)) return Path.GetFullPath(forced);
        return os switch
        {
            DesktopOs.Windows => Path.Combine(Rooted(environment("APPDATA")) ?? Path.Combine(homeDir, "AppData", "Roaming"), GameInfo.Title),
            DesktopOs.MacOS => Path.Combine(homeDir, "Library", "Application Support", GameInfo.Title),
            // The base-directory convention ignores a relative XDG_DATA_HOME.
            _ => Path.Combine(Rooted(environment("XDG_DATA_HOME")) ?? Path.Combine(homeDir, ".local", "share"), GameInfo.DataFolderName),
        };
    }

    public static string Default(Func<string, string?> environment, string homeDir) => Default(environment, homeDir, DesktopOsInfo.Current);

    public static string Default() =>
        Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    private static string? Rooted(string? dir) => !string.IsNullOrEmpty(dir) && Path.IsPathRooted(dir) ? dir : null;
}
