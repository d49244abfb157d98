using System.Reflection;

namespace Desktop.Cli;

/// <summary>What the build stamped into the program: the commit it was built from and the day it was built.</summary>
public static class BuildInfo
{
    private const int ShortCommit = 12;

    public static string Commit { get; } = CommitOf(typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    public static string Date { get; } = Metadata("BuildDate") ?? "unknown";

    /// <summary>The commit from an informational version such as "0.1.0+2ae1ab6d…"; "unknown" without one.</summary>
    public static string CommitOf(string? informationalVersion)
    {
        var plus = informationalVersion?.IndexOf('+') ?? -1;
        if (plus < 0 || plus == informationalVersion!.Length - 1) return "unknown";
        var commit = informationalVersion[(plus + 1)..];
        return commit.Length > ShortCommit ? commit[..ShortCommit] : commit;
    }

    private static string? Metadata(string key)
    {
        foreach (var attribute in typeof(BuildInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (attribute.Key == key && !string.IsNullOrEmpty(attribute.Value)) return attribute.Value;
        return null;
    }
}
