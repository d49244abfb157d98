/*
 * Stores the hits that reach its object and passes none on to a character, so a test that needs a
 * dead body sets the hit points itself.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Kit;

/// <summary>A body part that writes down every hit it takes.</summary>
public sealed class PlayerTestPart : Component, IHitReceiver
{
    public readonly List<(float Damage, Vector3 Direction, Vector3 AttackerPos, Transform? Attacker, bool IsPlayer, bool IsExplosion)> Hits = new();

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion) =>
        Hits.Add((damage, attackDir, attackerPos, attacker, isPlayer, isExplosion));
}
