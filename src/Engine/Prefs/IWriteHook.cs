namespace Engine;

/// <summary>
/// Told just before each write that changes a file in the data folder: a row or a commit of the
/// saved progress, a save of the store's journal. Fault tests fail chosen writes through it; the kill
/// sweep stops the program there.
/// </summary>
public interface IWriteHook
{
    /// <summary>Called before the write to <paramref name="file"/>; an exception stops the write.</summary>
    void Before(string file);
}
