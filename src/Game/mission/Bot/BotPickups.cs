using System.Numerics;
using Engine;
using Kit;

namespace Game.Mission.Bot;

/// <summary>
/// The guns fallen enemies dropped, for when the bot's own weapon runs dry: it learns the level's
/// enemies once, then looks among their dropped guns for the nearest one. The bot outlives levels,
/// so it forgets a level's enemies as soon as that level's manager is gone.
/// </summary>
public sealed class BotPickups
{
    private readonly List<CharacterDamage> _enemies = new();
    private GameManager? _level;
    private bool _learned;

    /// <summary>Called every frame with the live manager (or null): a level that ended is let go of at once.</summary>
    public void Follow(GameManager? manager)
    {
        if (manager == _level) return;
        _level = manager;
        _learned = false;
        _enemies.Clear();
    }

    /// <summary>The nearest dropped gun in the level of <paramref name="manager"/>, or null.</summary>
    public WeaponPickup? Nearest(GameManager manager, Vector3 from)
    {
        Follow(manager);
        if (!_learned)
        {
            _learned = true;
            manager.gameObject.World.ForEachObject(o =>
            {
                if (o.GetComponent<CharacterDamage>() is { } enemy) _enemies.Add(enemy);
            });
        }
        WeaponPickup? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in _enemies)
        {
            if (Component.Alive(enemy)?.gunInst is not { IsDestroyed: false } gun) continue;
            if (gun.GetComponent<WeaponPickup>() is not { } pickup) continue;
            var d = Vector3.DistanceSquared(from, gun.transform.position);
            if (d < bestDistance)
            {
                best = pickup;
                bestDistance = d;
            }
        }
        return best;
    }
}
