using Engine;

namespace Desktop.Cli;

/// <summary>
/// Prints the saved progress as KEY=VALUE lines, sorted by key: for support and bug reports.
/// Control characters in keys and values are escaped, so every line is one key.
/// </summary>
public static class ProgressDump
{
    public static void Write(IPrefs prefs, TextWriter output)
    {
        foreach (var (key, value) in prefs.Snapshot()) output.WriteLine($"{ControlEscape.Escape(key)}={ControlEscape.Escape(value)}");
        output.Flush();
    }
}
