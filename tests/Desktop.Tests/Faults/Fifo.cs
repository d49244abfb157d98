using System.Diagnostics;

namespace Desktop.Tests.Faults;

/// <summary>Makes a named pipe, the file that would block an ordinary open for ever.</summary>
internal static class Fifo
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
