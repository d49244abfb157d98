using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Desktop.Cli;

/// <summary>
/// The kill sweep's hook: with STEEL_SENTINEL_KILL_AT_WRITE=N the program numbers every write to
/// its data folder on stderr and kills itself (SIGKILL, as a crash or power cut would stop it) just
/// before write N; with 0 it only numbers them.
/// </summary>
public sealed class WriteKillSwitch : IWriteHook
{
    public const string Variable = "STEEL_SENTINEL_KILL_AT_WRITE";
    public const string LinePrefix = "write point ";

    private readonly int _killAt;
    private readonly TextWriter _stderr;
    private int _count;

    private WriteKillSwitch(int killAt, TextWriter stderr)
    {
        _killAt = killAt;
        _stderr = stderr;
    }

    /// <summary>The switch the environment asks for, or null when it asks for none.</summary>
    public static WriteKillSwitch? FromEnvironment(TextWriter stderr) =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? new WriteKillSwitch(n, stderr)
            : null;

    public void Before(string file)
    {
        _count++;
        _stderr.WriteLine(LinePrefix + _count.ToString(CultureInfo.InvariantCulture) + " " + file);
        _stderr.Flush();
        if (_count == _killAt) Process.GetCurrentProcess().Kill();
    }
}
