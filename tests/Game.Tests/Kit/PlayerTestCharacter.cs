/*
 * Takes the place of an enemy's character in blast and shooting tests: it stores each hit in order
 * and lowers its hit points.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Kit;

/// <summary>A character with hit points that writes down every hit it takes.</summary>
public sealed class PlayerTestCharacter : Component, ICharacterDamage
{
    public readonly List<(float Damage, Vector3 AttackerPos, bool IsPlayer, bool IsExplosion)> Hits = new();

    public float HitPoints { get; set; } = 100f;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion,
        Rigidbody? hitBody, float bodyForce)
    {
        Hits.Add((damage, attackerPos, isPlayer, isExplosion));
        // Hit points are not held at zero and nothing happens on death, so a test reads or sets
        // them itself.
        HitPoints -= damage;
    }
}
