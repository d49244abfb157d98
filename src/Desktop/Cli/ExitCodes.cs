namespace Desktop.Cli;

/// <summary>The program's exit codes, as listed in --help.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int ScriptFailed = 1;
    public const int BadUsage = 2;
    public const int DataFolderInUse = 3;
    public const int Crashed = 4;
    public const int Interrupted = 130;
}
