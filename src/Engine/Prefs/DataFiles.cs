using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Opens the files of the data folder without ever waiting on them: a FIFO, a device or a folder
/// where a file belongs is refused at once (as <see cref="NotRegularFileException"/>) instead of
/// blocking the game for good. A symbolic link to a regular file is a regular file.
/// </summary>
public static class DataFiles
{
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux()) return UnixFiles.KindOf(path);
        if (File.Exists(path)) return FileKind.Regular;
        return Directory.Exists(path) ? FileKind.Folder : FileKind.Missing;
    }

    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="NotRegularFileException">The path names something other than a regular file.</exception>
    public static FileStream OpenRead(string path) =>
        OperatingSystem.IsLinux() ? Open(path, UnixFiles.ReadOnly, FileAccess.Read) : File.OpenRead(path);

    /// <summary>Creates the file, or empties the regular file already there, for writing.</summary>
    /// <exception cref="NotRegularFileException">The path names something other than a regular file.</exception>
    public static FileStream Create(string path) =>
        OperatingSystem.IsLinux()
            ? Open(path, UnixFiles.WriteOnly | UnixFiles.Create | UnixFiles.Truncate, FileAccess.Write)
            : new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Moves a file, a folder or anything else at <paramref name="path"/> to <paramref name="target"/>.</summary>
    public static void MoveAside(string path, string target)
    {
        if (Directory.Exists(path) && KindOf(path) == FileKind.Folder) Directory.Move(path, target);
        else File.Move(path, target);
    }

    private static FileStream Open(string path, int flags, FileAccess access)
    {
        // Truncating waits until the file is known to be regular: a FIFO must not be touched at all.
        var fd = UnixFiles.Open(path, (flags & ~UnixFiles.Truncate) | UnixFiles.NonBlocking, out var error);
        if (fd < 0)
        {
            // Opening a FIFO to write without a reader fails at once (ENXIO); so does a folder (EISDIR).
            if (error is 6 or 21) throw new NotRegularFileException(path, KindOf(path));
            if (error == 2) throw new FileNotFoundException($"{path} does not exist", path);
            if (error is 1 or 13) throw new UnauthorizedAccessException($"{path}: {UnixFiles.Message(error)}");
            throw new IOException($"{path}: {UnixFiles.Message(error)}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var kind = UnixFiles.KindOf(fd);
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            throw new NotRegularFileException(path, kind);
        }
        var stream = new FileStream(handle, access);
        if ((flags & UnixFiles.Truncate) != 0) stream.SetLength(0);
        return stream;
    }
}
