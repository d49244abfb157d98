namespace Engine;

/// <summary>
/// The one-line log: every call becomes exactly one line (control characters escaped), kept in a
/// ring that tests read and copied to stdout and to the log file when those sinks are attached.
/// Safe from any thread: start-up work on other threads logs too, and a line is never torn or lost.
/// </summary>
public sealed class LogBook
{
    public const int DefaultCapacity = 4096;

    private readonly string[] _ring;
    private int _next;
    private int _count;
    private long _written;
    private readonly List<TextWriter> _sinks = new();
    private readonly Lock _gate = new();

    public LogBook(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _ring = new string[capacity];
    }

    public int Count
    {
        get
        {
            lock (_gate) return _count;
        }
    }

    /// <summary>Total lines written since creation, including those the ring has dropped.</summary>
    public long Written
    {
        get
        {
            lock (_gate) return _written;
        }
    }

    public void Attach(TextWriter sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Detach(TextWriter sink)
    {
        lock (_gate) _sinks.Remove(sink);
    }

    /// <summary>Runs <paramref name="action"/> with no line written meanwhile: a sink moved over gets every line once.</summary>
    public void Exclusive(Action action)
    {
        lock (_gate) action();
    }

    public void Write(string message)
    {
        var line = ControlEscape.Escape(message);
        lock (_gate) Keep(line);
    }

    private void Keep(string line)
    {
        _ring[_next] = line;
        _next = (_next + 1) % _ring.Length;
        if (_count < _ring.Length) _count++;
        _written++;
        for (var i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].WriteLine(line);
                _sinks[i].Flush();
            }
            catch (IOException)
            {
                // A full disk or closed pipe must not take the game down with its log.
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate) return Kept();
        }
    }

    private string[] Kept()
    {
        var lines = new string[_count];
        var start = (_next - _count + _ring.Length) % _ring.Length;
        for (var i = 0; i < _count; i++) lines[i] = _ring[(start + i) % _ring.Length];
        return lines;
    }

    public bool Contains(string text)
    {
        foreach (var line in Lines)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear()
    {
        lock (_gate)
        {
            _next = 0;
            _count = 0;
        }
    }
}
