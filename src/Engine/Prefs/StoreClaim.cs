namespace Engine;

/// <summary>
/// The data folder taken for this run, before anything else is started: a second copy of the game
/// is turned away before it opens a window or touches the running copy's log. The store opened on
/// the claim owns it from then on. A folder that cannot be made is claimed without a lock, and the
/// store then keeps the run's progress in memory only.
/// </summary>
public sealed class StoreClaim : IDisposable
{
    private StoreLock? _lock;

    private StoreClaim(string folder, StoreLock? storeLock, string? problem)
    {
        Folder = folder;
        _lock = storeLock;
        Problem = problem;
    }

    public string Folder { get; }

    /// <summary>Why the folder could not be made, or null when it is locked for this run.</summary>
    public string? Problem { get; }

    /// <summary>Makes <paramref name="dataDir"/> if needed and locks it.</summary>
    /// <exception cref="StoreLockedException">Another open store holds the folder, or it cannot be locked.</exception>
    public static StoreClaim Take(string dataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        var dir = Path.GetFullPath(dataDir);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StoreClaim(dir, null, $"the folder {dir} cannot be made: {e.Message}");
        }
        return new StoreClaim(dir, StoreLock.Acquire(dir), null);
    }

    /// <summary>Hands the lock to the store that keeps it until it closes.</summary>
    internal StoreLock? TakeLock()
    {
        var held = _lock;
        _lock = null;
        return held;
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
