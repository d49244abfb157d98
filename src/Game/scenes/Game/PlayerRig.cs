using Game.Armoury;
using Game.Core;
using Game.Frontend;
using Game.Mission;
using Kit;

namespace Game.Scenes.Game;

/// <summary>
/// The player: the kit's first-person player with the player's own mouse and view settings, the
/// armoury's loadout and upgrades, the game's damage rules, and the saved grenades and health kits.
/// </summary>
public static class PlayerRig
{
    public static FPSPlayer Build()
    {
        var player = PlayerFactory.Build(null, DesktopSettings.PlayerOptions());
        player.gameObject.name = nameof(GameManager.fpsPlayer);
        player.gameObject.AddComponent<WeaponLoadout>();
        player.gameObject.AddComponent<PlayerDamage>();
        player.grenades!.stock = new SavedStock(ProgressKeys.GRENADE);
        player.GetComponent<HealthKits>()!.stock = new SavedStock(ProgressKeys.HEALTHKIT);
        return player;
    }
}
