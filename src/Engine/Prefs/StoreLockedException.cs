namespace Engine;

/// <summary>
/// The saved progress in a folder cannot be taken: another running copy of the game holds it
/// (<see cref="HeldByAnother"/>), or the folder cannot be locked at all.
/// </summary>
public sealed class StoreLockedException : Exception
{
    public StoreLockedException(string dataDir)
        : base($"The saved progress in {dataDir} is in use by another copy of the game; close that copy and start again.")
    {
        DataDir = dataDir;
        HeldByAnother = true;
    }

    public StoreLockedException(string dataDir, string problem)
        : base($"The saved progress in {dataDir} cannot be locked against a second copy of the game: {problem}. Nothing was started; fix the folder or use another --data-dir.")
    {
        DataDir = dataDir;
    }

    public string DataDir { get; }

    public bool HeldByAnother { get; }
}
