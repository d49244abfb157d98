using System.Numerics;
using Engine;

namespace Kit;

/// <summary>A body part that shots and blasts can hurt; the kit's weapons call it on the collider they hit.</summary>
public interface IHitReceiver
{
    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion);
}
