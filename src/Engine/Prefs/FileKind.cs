namespace Engine;

/// <summary>What a path in the data folder names.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A FIFO, a socket, a device: nothing the game reads or writes.</summary>
    Other,
}
