using Engine;
using Game.Core;
using Kit;

namespace Bench;

/// <summary>
/// The first-run loadout (the pistol in slot 1, drawn first) put on the player of every game scene,
/// in place of the armoury's loadout step, so the measured fight is the one a new player has.
/// </summary>
public sealed class BenchLoadout : Component, IPlayerWeaponsStartup
{
    public void BeforeWeaponsStart(PlayerWeapons weapons)
    {
        weapons.firstWeapon = 1;
        for (var slot = 1; slot <= WeaponKeys.Count; slot++)
            if (Prefs.GetInt(ProgressKeys.SlotEquipped(slot)) == 1) weapons.WeaponAt(slot)!.haveWeapon = true;
    }

    public static void Follow(World world) => world.Scenes.SceneLoaded += scene =>
    {
        if (scene.name == Game.Scenes.SceneNames.Game) Game.Mission.GameManager.Instance?.fpsPlayer?.AddComponent<BenchLoadout>();
    };
}
