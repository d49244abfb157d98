using System.Diagnostics;
using Desktop.Cli;
using Desktop.Tests.Cli;

namespace Desktop.Tests.Window;

/// <summary>
/// A display that is named but has no server behind it (gone, or not started yet) ends the program
/// with its no-window error, like no display at all; raylib alone would take the process down.
/// </summary>
public sealed class UnreachableDisplayTest : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void A_display_without_a_server_is_a_clear_error_not_a_crash()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays are Linux's");
        var display = FreeDisplay();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { ProgramFiles.Dll(), "--data-dir", _data.Path, "--frames", "5" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not stop within a minute");
        }

        Assert.True(process.ExitCode == ExitCodes.Crashed, $"exit {process.ExitCode}\n{stderr.Result}");
        Assert.Contains($"the display {display} cannot be reached", stderr.Result);
    }

    /// <summary>A display number no server holds: xvfb-run counts up from 99, so one far above it.</summary>
    private static string FreeDisplay()
    {
        var number = 900;
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        return $":{number}";
    }
}
