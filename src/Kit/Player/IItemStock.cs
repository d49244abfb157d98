namespace Kit;

/// <summary>Items the player owns and uses up one at a time (grenades, health kits), kept wherever the game keeps them.</summary>
public interface IItemStock
{
    /// <summary>How many are left; never below 0.</summary>
    int Count { get; }

    /// <summary>Takes one; false, and nothing taken, when none is left.</summary>
    bool TryTake();
}
