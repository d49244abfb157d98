namespace Engine;

/// <summary>
/// Keeps a second copy of the game off the same saved progress. The lock is an exclusive
/// advisory lock on an open file (flock on Unix), so the OS drops it when the process dies:
/// there is never a stale lock to clean up.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    public const string FileName = "progress.lock";

    // EWOULDBLOCK on Linux and macOS, sharing and lock violations on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _stream;

    private StoreLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock, or returns null (with a log line) when the folder cannot hold a
    /// lock file at all, as in a read-only folder where nothing can be written anyway.
    /// </summary>
    /// <exception cref="StoreLockedException">Another open store, in this process or another, holds it.</exception>
    public static StoreLock? Acquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            throw new StoreLockedException(dataDir, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Saved progress: no lock file could be kept at {path} ({e.Message})");
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
