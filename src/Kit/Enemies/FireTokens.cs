using Engine;

namespace Kit;

/// <summary>
/// A few shared permits to shoot at the player, so that a crowd takes turns instead of firing all at
/// once: an enemy holds one for a volley and gives it back after.
/// </summary>
public static class FireTokens
{
    private static readonly List<EnemyAI> Holders = new();
    private static World? _world;

    /// <summary>How many enemies may be shooting at the same moment.</summary>
    public static int MaxShooters { get; set; } = 3;

    public static int InUse => Items.Count;

    /// <summary>Takes a permit, or keeps the one it has; false when all are taken.</summary>
    public static bool TryTake(EnemyAI ai)
    {
        var holders = Items;
        if (holders.Contains(ai)) return true;
        if (holders.Count >= MaxShooters) return false;
        holders.Add(ai);
        return true;
    }

    public static void Release(EnemyAI ai) => Items.Remove(ai);

    // A holder that died, was hidden or belongs to an old world frees its permit.
    private static List<EnemyAI> Items
    {
        get
        {
            var world = World.Current;
            if (_world != world)
            {
                _world = world;
                Holders.Clear();
                MaxShooters = 3;
            }
            for (var i = Holders.Count - 1; i >= 0; i--)
                if (!Holders[i].isActiveAndEnabled) Holders.RemoveAt(i);
            return Holders;
        }
    }
}
