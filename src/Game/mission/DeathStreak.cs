using Engine;

namespace Game.Mission;

/// <summary>
/// Deaths in a row on one level, across restarts of the game scene (its object survives loads):
/// another level or a completed one starts the count again.
/// </summary>
public sealed class DeathStreak : Component
{
    public const string ObjectName = "DeathStreak";

    public int level;
    public int deaths;

    /// <summary>The world's streak, made the first time it is needed.</summary>
    public static DeathStreak Live()
    {
        if (Existing() is { } live) return live;
        var obj = new GameObject(ObjectName);
        DontDestroyOnLoad(obj);
        return obj.AddComponent<DeathStreak>();
    }

    public static DeathStreak? Existing() => GameObject.Find(ObjectName)?.GetComponent<DeathStreak>();

    /// <summary>Counts a death on <paramref name="atLevel"/>; returns the deaths in a row there.</summary>
    public int Died(int atLevel)
    {
        if (atLevel != level)
        {
            level = atLevel;
            deaths = 0;
        }
        return ++deaths;
    }

    public void Cleared() => deaths = 0;
}
