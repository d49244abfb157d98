namespace Engine;

/// <summary>The saved progress in a folder is already in use by another running copy of the game.</summary>
public sealed class StoreLockedException(string dataDir, Exception inner)
    : Exception($"The saved progress in {dataDir} is in use by another copy of the game; close that copy and start again.", inner)
{
    public string DataDir { get; } = dataDir;
}
