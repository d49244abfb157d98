namespace Desktop.Tests.Window;

/// <summary>Finds the built program and the tools the window test runs it with.</summary>
public static class ProgramFiles
{
    /// <summary>The program as built beside this test (a referenced program comes with its runtime configuration).</summary>
    public static string Dll()
    {
        var dll = typeof(Desktop.Program).Assembly.Location;
        var config = Path.ChangeExtension(dll, ".runtimeconfig.json");
        Assert.True(File.Exists(config), $"{config} is missing: the program cannot be started with dotnet");
        return dll;
    }

    public static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (Path.IsPathRooted(candidate) && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
