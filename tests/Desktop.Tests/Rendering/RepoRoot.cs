namespace Desktop.Tests.Rendering;

/// <summary>The repository checkout the tests run from, for its assets and sources.</summary>
public static class RepoRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "SteelSentinel.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (SteelSentinel.sln) is not above " + AppContext.BaseDirectory);
    }
}
