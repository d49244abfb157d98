namespace Desktop.Cli;

/// <summary>The program's exit codes, one meaning each, as listed in --help and the README.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int ScriptFailed = 1;
    public const int BadUsage = 2;
    public const int LevelFailed = 3;
    public const int ReplayMismatch = 4;
    public const int DataFolderInUse = 5;
    public const int ReplayRefused = 6;
    public const int Crashed = 70;
    public const int Interrupted = 130;
}
