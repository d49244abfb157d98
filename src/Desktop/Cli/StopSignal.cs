using System.Runtime.InteropServices;

namespace Desktop.Cli;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a request to stop after the current frame, so the saved
/// progress is closed properly. A second Ctrl+C ends the process at once.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration? _terminate;
    private volatile bool _requested;

    private StopSignal(bool listen)
    {
        if (!listen) return;
        Console.CancelKeyPress += OnCancelKey;
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
    }

    public bool Requested => _requested;

    /// <summary>Listens for the signals until disposed.</summary>
    public static StopSignal Install() => new(listen: true);

    /// <summary>A signal nobody raises but <see cref="Request"/>, for tests.</summary>
    public static StopSignal Manual() => new(listen: false);

    public void Request() => _requested = true;

    public void Dispose()
    {
        if (_terminate == null) return;
        Console.CancelKeyPress -= OnCancelKey;
        _terminate.Dispose();
    }

    private void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = !_requested;
        _requested = true;
    }

    private void OnTerminate(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
