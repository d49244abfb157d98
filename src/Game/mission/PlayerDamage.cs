using Engine;
using Kit;

namespace Game.Mission;

/// <summary>
/// The game's rules for hits on the player, on the player's object beside the kit's
/// <see cref="FPSPlayer"/>: an active shield takes twice the damage in place of the health, the bars
/// follow every hit and every heal, and death hands the level over to the fail routine.
/// </summary>
public sealed class PlayerDamage : Component, IPlayerDamageRules, IPlayerHealed
{
    private FPSPlayer? _player;
    private bool _warned;

    private FPSPlayer? Player => _player ??= GetComponent<FPSPlayer>();

    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack)
    {
        var player = Player;
        if (player == null)
        {
            Missing();
            return;
        }
        if (player.hitPoints < 1)
        {
            if (!player.showHpUnderZero) player.hitPoints = 0;
            return;
        }
        var blocked = player.TryBlock(ref damage, attacker, isMeleeAttack);
        player.RecordHit();
        var manager = GameManager.Instance;
        // The shield goes off only on the hit after the one that used it up: that hit was taken whole.
        if (player.shieldPoints <= 0 && manager != null) manager.isShieldOn = false;
        var shielded = manager != null && manager.isShieldOn;
        if (!player.invulnerable && !shielded) player.hitPoints -= damage;
        if (shielded)
        {
            player.shieldPoints -= 2 * damage;
            manager!.UpdateShieldHealth(player.shieldPoints);
        }
        manager?.UpdatePlayerHealth(player.hitPoints);
        player.PainFeedback(damage, attacker, blocked, isMeleeAttack);
        if (player.hitPoints < 1) player.Die();
    }

    public void Healed(float hitPoints) => GameManager.Instance?.UpdatePlayerHealth(hitPoints);

    public void Die()
    {
        var player = Player;
        if (player == null)
        {
            Missing();
            return;
        }
        player.EndBulletTime();
        player.PlayDeathSound();
        player.StopMovement();
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Warning("PlayerDamage: no game manager is loaded; the level-fail routine does not run");
            return;
        }
        player.StartCoroutine(manager.ShowLevelFail());
    }

    private void Missing()
    {
        if (!_warned) Log.Error($"PlayerDamage on '{name}': no FPSPlayer on the same object; hits are ignored");
        _warned = true;
    }
}
