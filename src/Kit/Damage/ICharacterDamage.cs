using System.Numerics;
using Engine;

namespace Kit;

/// <summary>The damage rules of a character (an enemy) behind its body parts.</summary>
public interface ICharacterDamage
{
    float HitPoints { get; }

    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce);
}
