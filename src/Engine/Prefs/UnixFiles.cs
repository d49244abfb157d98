using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The few Linux calls that .NET's file API lacks: opening without waiting (a FIFO would block an
/// ordinary open for ever), asking what kind of file a path or handle is, and locking a folder.
/// </summary>
internal static partial class UnixFiles
{
    public const int ReadOnly = 0;
    public const int WriteOnly = 1;
    public const int Create = 0x40;
    public const int Truncate = 0x200;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint TypeField = 1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    /// <summary>Opens a path; the descriptor, or -1 with the error in <paramref name="error"/>.</summary>
    public static int Open(string path, int flags, out int error)
    {
        var fd = open(path, flags | CloseOnExec, 0x1B6);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>The kind of file a path names, following symbolic links.</summary>
    public static FileKind KindOf(string path)
    {
        Span<byte> buffer = stackalloc byte[256];
        return statx(CurrentFolder, path, 0, TypeField, ref MemoryMarshal.GetReference(buffer)) == 0 ? Kind(buffer) : FileKind.Missing;
    }

    /// <summary>The kind of file an open descriptor is.</summary>
    public static FileKind KindOf(int fd)
    {
        Span<byte> buffer = stackalloc byte[256];
        return statx(fd, "", EmptyPath, TypeField, ref MemoryMarshal.GetReference(buffer)) == 0 ? Kind(buffer) : FileKind.Other;
    }

    /// <summary>Takes an exclusive lock on an open descriptor without waiting; 0, or the error.</summary>
    public static int TryLock(int fd) => flock(fd, LockExclusive | LockNoWait) == 0 ? 0 : Marshal.GetLastPInvokeError();

    public static void Close(int fd) => close(fd);

    public static string Message(int error) => Marshal.GetPInvokeErrorMessage(error);

    private static FileKind Kind(ReadOnlySpan<byte> statx)
    {
        var mode = BitConverter.ToUInt16(statx.Slice(ModeOffset, 2)) & TypeMask;
        return mode switch { RegularType => FileKind.Regular, FolderType => FileKind.Folder, _ => FileKind.Other };
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, ref byte buffer);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
