/*
 * Checks the default data folder for each system without touching the real environment: variables,
 * home folder and system are all passed in. The rows show the precedence: a forced folder wins and
 * is used as it is, then the system's own variable if it holds an absolute path, then a place
 * under the home folder.
 */
using Desktop.Cli;
using Desktop.Platform;

namespace Desktop.Tests.Cli;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(DesktopOs.Linux, null, null, null, "/home/p/.local/share/steel-sentinel")]
    [InlineData(DesktopOs.Linux, null, "", null, "/home/p/.local/share/steel-sentinel")]
    [InlineData(DesktopOs.Linux, null, "/data", "/appdata", "/data/steel-sentinel")]
    [InlineData(DesktopOs.Linux, null, "relative/dir", null, "/home/p/.local/share/steel-sentinel")]
    [InlineData(DesktopOs.Linux, "/tmp/test-saves", "/data", null, "/tmp/test-saves")]
    [InlineData(DesktopOs.Windows, null, "/data", "/users/p/AppData/Roaming", "/users/p/AppData/Roaming/Steel Sentinel")]
    [InlineData(DesktopOs.Windows, null, null, null, "/home/p/AppData/Roaming/Steel Sentinel")]
    [InlineData(DesktopOs.Windows, null, null, "relative", "/home/p/AppData/Roaming/Steel Sentinel")]
    [InlineData(DesktopOs.MacOS, null, "/data", "/appdata", "/home/p/Library/Application Support/Steel Sentinel")]
    [InlineData(DesktopOs.MacOS, "/tmp/test-saves", null, null, "/tmp/test-saves")]
    public void Default_folder_follows_the_override_then_the_system_s_own_place(DesktopOs os, string? forced, string? xdg, string? appData, string expected)
    {
        // Variables of the other systems are set too, which proves they are ignored: macOS uses
        // neither /data nor /appdata.
        var env = new Dictionary<string, string?> { [DataFolder.OverrideVariable] = forced, ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), DataFolder.Default(name => env.GetValueOrDefault(name), "/home/p", os));
    }
}
