namespace Engine;

/// <summary>
/// Keeps a second copy of the game off the same saved progress. The lock is an exclusive advisory
/// lock (flock) on the data folder itself, which a second copy can neither delete nor replace while
/// the first runs, and which the OS drops when the process dies: there is never a stale lock. When
/// the folder cannot be locked, for any reason, the store does not open.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    /// <summary>The lock file of systems without folder locks.</summary>
    public const string FileName = "progress.lock";

    // EWOULDBLOCK on Linux, sharing and lock violations on Windows.
    private static readonly int[] HeldElsewhere = [11, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly int _fd = -1;
    private readonly FileStream? _stream;

    private StoreLock(int fd) => _fd = fd;

    private StoreLock(FileStream stream) => _stream = stream;

    /// <exception cref="StoreLockedException">Another open store, in this process or another, holds the folder, or it cannot be locked.</exception>
    public static StoreLock Acquire(string dataDir) => OperatingSystem.IsLinux() ? LockFolder(dataDir) : LockFile(dataDir);

    public void Dispose()
    {
        _stream?.Dispose();
        if (_fd >= 0) UnixFiles.Close(_fd);
    }

    private static StoreLock LockFolder(string dataDir)
    {
        var fd = UnixFiles.Open(dataDir, UnixFiles.ReadOnly, out var error);
        if (fd < 0) throw new StoreLockedException(dataDir, $"the folder cannot be opened to lock it ({UnixFiles.Message(error)})");
        error = UnixFiles.TryLock(fd);
        if (error == 0) return new StoreLock(fd);
        UnixFiles.Close(fd);
        if (Array.IndexOf(HeldElsewhere, error) >= 0) throw new StoreLockedException(dataDir);
        throw new StoreLockedException(dataDir, $"the folder cannot be locked ({UnixFiles.Message(error)})");
    }

    private static StoreLock LockFile(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            throw new StoreLockedException(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreLockedException(dataDir, $"no lock can be kept at {path} ({e.Message})");
        }
    }
}
