namespace Engine;

/// <summary>One world's count of transform changes, shared by its transforms so a pose read twice between changes is checked once.</summary>
internal sealed class PoseClock
{
    public long Changes;

    /// <summary>Changes of parent alone, which alter what an object hangs from.</summary>
    public int Reparents;
}
