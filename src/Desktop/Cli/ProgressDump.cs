using Engine;

namespace Desktop.Cli;

/// <summary>Prints the saved progress as KEY=VALUE lines, sorted by key: for support and bug reports.</summary>
public static class ProgressDump
{
    public static void Write(IPrefs prefs, TextWriter output)
    {
        foreach (var (key, value) in prefs.Snapshot()) output.WriteLine($"{key}={value}");
        output.Flush();
    }
}
