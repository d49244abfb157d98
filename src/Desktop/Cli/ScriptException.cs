namespace Desktop.Cli;

/// <summary>A script line that cannot be parsed or whose step failed.</summary>
public sealed class ScriptException(int line, string step, string reason)
    : Exception($"script line {line}: {step}: {reason}")
{
    public int Line { get; } = line;
}
