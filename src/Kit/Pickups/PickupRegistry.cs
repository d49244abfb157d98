using System.Numerics;
using Engine;

namespace Kit;

/// <summary>The weapon pickups lying in the current world, so the HUD can offer the nearest one; allocates nothing to read.</summary>
public static class PickupRegistry
{
    private static readonly List<WeaponPickup> Live = new();
    private static World? _world;

    public static void Register(WeaponPickup pickup)
    {
        if (!Items.Contains(pickup)) Live.Add(pickup);
    }

    public static void Unregister(WeaponPickup pickup) => Items.Remove(pickup);

    /// <summary>The nearest pickup whose reach covers <paramref name="position"/>, or null.</summary>
    public static WeaponPickup? InReach(Vector3 position)
    {
        var items = Items;
        WeaponPickup? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < items.Count; i++)
        {
            var distance = Vector3.Distance(position, items[i].transform.position);
            if (distance > items[i].reach || distance >= bestDistance) continue;
            best = items[i];
            bestDistance = distance;
        }
        return best;
    }

    // A new world starts with none; a destroyed pickup is dropped.
    private static List<WeaponPickup> Items
    {
        get
        {
            var world = World.Current;
            if (_world != world)
            {
                _world = world;
                Live.Clear();
            }
            for (var i = Live.Count - 1; i >= 0; i--)
                if (!Live[i].IsAlive) Live.RemoveAt(i);
            return Live;
        }
    }
}
