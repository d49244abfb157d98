using Desktop.Cli;

namespace Desktop.Tests.Cli;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(null, null, "/home/p/.local/share/steel-sentinel")]
    [InlineData(null, "", "/home/p/.local/share/steel-sentinel")]
    [InlineData(null, "/data", "/data/steel-sentinel")]
    [InlineData(null, "relative/dir", "/home/p/.local/share/steel-sentinel")]
    [InlineData("/tmp/test-saves", "/data", "/tmp/test-saves")]
    public void Default_folder_follows_the_override_then_xdg_then_home(string? forced, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { [DataFolder.OverrideVariable] = forced, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Default(name => env.GetValueOrDefault(name), "/home/p"));
    }
}
