/*
 * Starts ProgressWriter.dll under the dotnet host and gathers its standard output in the
 * background while the test goes on. The constructor launches the process at once; a test then
 * waits for a first line, kills the process or lets it end, and can read Lines at any point.
 * Disposal kills a process that is still running.
 */
using System.Diagnostics;
using System.Globalization;

namespace Engine.Tests.Prefs;

/// <summary>The ProgressWriter program running in a process of its own, its output collected line by line.</summary>
public sealed class WriterProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly ManualResetEventSlim _firstLine = new();

    public WriterProcess(string dataDir, int firstOp, int ops = 1_000_000)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "ProgressWriter.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { dll, dataDir, firstOp.ToString(CultureInfo.InvariantCulture), ops.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(arg);
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not a line, so it must not release
            // WaitForFirstLine.
            if (e.Data is null) return;
            lock (_lines) _lines.Add(e.Data);
            _firstLine.Set();
        };
        _process.Start();
        _process.BeginOutputReadLine();
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            // A copy, because the output handler may add to the list while a caller walks the
            // result.
            lock (_lines) return _lines.ToArray();
        }
    }

    public void WaitForFirstLine()
    {
        if (!_firstLine.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("the writer printed nothing");
    }

    /// <summary>SIGKILL: the writer gets no chance to close anything.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(60))) throw new TimeoutException("the writer did not end");
        // The timed wait can return before the last output events have run; the wait without a
        // limit also drains them, so Lines is complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
        _firstLine.Dispose();
    }
}
