namespace Engine;

/// <summary>
/// A log sink that never throws: a full disk or a closed file must not take the game down with its
/// log. The first failure is reported as one line on <paramref name="report"/> (stderr) and the sink
/// then drops what follows. Disposing it closes the inner writer, swallowing a failure the same way.
/// </summary>
public sealed class GuardedSink(TextWriter inner, string name, TextWriter report) : TextWriter
{
    public override System.Text.Encoding Encoding => inner.Encoding;

    /// <summary>True once a write, a flush or the close has failed.</summary>
    public bool Failed { get; private set; }

    public override void Write(char value)
    {
        if (Failed) return;
        try
        {
            inner.Write(value);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    public override void Write(string? value)
    {
        if (Failed) return;
        try
        {
            inner.Write(value);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    public override void WriteLine(string? value)
    {
        if (Failed) return;
        try
        {
            inner.WriteLine(value);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    public override void Flush()
    {
        if (Failed) return;
        try
        {
            inner.Flush();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            try
            {
                inner.Dispose();
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                if (!Failed) Fail(e);
            }
        }
        base.Dispose(disposing);
    }

    private void Fail(Exception e)
    {
        Failed = true;
        try
        {
            report.WriteLine($"Log: cannot write to {ControlEscape.Escape(name)} ({ControlEscape.Escape(e.Message)}); going on without it");
            report.Flush();
        }
        catch (Exception again) when (IsWriteFailure(again))
        {
            // Nowhere left to say it.
        }
    }

    private static bool IsWriteFailure(Exception e) => e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException;
}
