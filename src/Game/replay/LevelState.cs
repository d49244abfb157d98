using System.Numerics;
using Engine;
using Game.Mission;
using Kit;

namespace Game.Replay;

/// <summary>
/// The state of the level in play that a replay must reproduce: counters, the player, every live
/// enemy. Its hash is FNV-1a over the exact bits, so any drift at all shows.
/// </summary>
public static class LevelState
{
    private const ulong Offset = 14695981039346656037, Prime = 1099511628211;

    public static int Kills => GameManager.Instance?.enemyKilled ?? 0;

    public static int Headshots => GameManager.Instance?.headShots ?? 0;

    public static float Health => FPSPlayer.Current?.hitPoints ?? 0;

    public static ulong Hash()
    {
        var h = Offset;
        var manager = GameManager.Instance;
        h = Mix(h, manager?.enemyKilled ?? -1);
        h = Mix(h, manager?.headShots ?? -1);
        h = Mix(h, manager?.totalEnemies ?? -1);
        if (FPSPlayer.Current is { } player)
        {
            h = Mix(h, player.hitPoints);
            h = Mix(h, player.shieldPoints);
            h = Mix(h, player.transform.position);
            var q = player.transform.rotation;
            h = Mix(h, new Vector3(q.X, q.Y, q.Z));
            h = Mix(h, q.W);
        }
        for (var i = 0; i < EnemyRegistry.Count; i++) h = Mix(h, EnemyRegistry.At(i).transform.position);
        return h;
    }

    /// <summary>Whether the level's end panel shows, and which.</summary>
    public static string? Outcome()
    {
        var manager = GameManager.Instance;
        if (manager == null) return null;
        if (Showing(manager.levelCompletePanel)) return ReplayEnd.Complete;
        if (Showing(manager.levelFailPanel)) return ReplayEnd.Failed;
        return null;
    }

    private static bool Showing(GameObject? panel) => panel != null && panel.activeInHierarchy;

    private static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, v.X), v.Y), v.Z);

    private static ulong Mix(ulong h, float f) => Mix(h, BitConverter.SingleToInt32Bits(f));

    private static ulong Mix(ulong h, int value)
    {
        for (var i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= Prime;
        }
        return h;
    }
}
