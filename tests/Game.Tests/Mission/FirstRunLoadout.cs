using Engine;
using Game.Core;
using Kit;

namespace Game.Tests.Mission;

/// <summary>
/// Stands in for the armoury's loadout step until it is part of the game scene: carries the weapons
/// whose numbered equip keys read 1 and draws the selected one, as a first-run store asks.
/// </summary>
public sealed class FirstRunLoadout : Component, IPlayerWeaponsStartup
{
    public void BeforeWeaponsStart(PlayerWeapons weapons)
    {
        var selected = Prefs.GetInt(ProgressKeys.SELECTEDWEAPON);
        weapons.firstWeapon = selected is >= 1 and <= WeaponKeys.Count && Prefs.GetInt(ProgressKeys.SlotEquipped(selected)) != 0 ? selected : 1;
        for (var slot = 1; slot <= WeaponKeys.Count; slot++)
            if (Prefs.GetInt(ProgressKeys.SlotEquipped(slot)) == 1) weapons.WeaponAt(slot)!.haveWeapon = true;
    }

    /// <summary>Adds the step to the player of every game scene that loads in <paramref name="world"/>.</summary>
    public static void Follow(World world) => world.Scenes.SceneLoaded += scene =>
    {
        if (scene.name != Game.Scenes.SceneNames.Game) return;
        Game.Mission.GameManager.Instance?.fpsPlayer?.AddComponent<FirstRunLoadout>();
    };
}
