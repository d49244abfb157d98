using Engine;

namespace Kit;

/// <summary>
/// The game's rules for hits on the player and the player's death. The kit's player hands every
/// hit to these rules when a component on the player's object offers them.
/// </summary>
public interface IPlayerDamageRules
{
    void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack);

    void Die();
}
