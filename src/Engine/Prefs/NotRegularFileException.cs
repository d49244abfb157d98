namespace Engine;

/// <summary>A path in the data folder that names a FIFO, a device, a folder or a socket where a file belongs.</summary>
public sealed class NotRegularFileException(string path, FileKind kind)
    : IOException($"{path} is not a regular file (it is {Describe(kind)})")
{
    public string Path { get; } = path;

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Missing => "gone",
        _ => "a FIFO, device or socket",
    };
}
