using System.Numerics;
using Kit;

namespace Game.Mission.Bot;

/// <summary>Chooses the enemy to go for from the kit's registry of live enemies, sticking with the current one unless another is clearly nearer.</summary>
public static class BotTargets
{
    private const float Switch = 0.7f;

    public static EnemyAI? Nearest(Vector3 from, EnemyAI? current)
    {
        EnemyAI? best = null;
        var bestDistance = float.MaxValue;
        var currentDistance = float.MaxValue;
        for (var i = 0; i < EnemyRegistry.Count; i++)
        {
            var enemy = EnemyRegistry.At(i);
            var d = Vector3.DistanceSquared(from, enemy.transform.position);
            if (enemy == current) currentDistance = d;
            if (d < bestDistance)
            {
                best = enemy;
                bestDistance = d;
            }
        }
        // Squared distances: a rival must be nearer by the switch factor itself.
        return current != null && currentDistance < float.MaxValue && bestDistance > currentDistance * Switch * Switch ? current : best;
    }
}
