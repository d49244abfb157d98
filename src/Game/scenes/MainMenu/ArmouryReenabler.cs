using Engine;
using Game.Armoury;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The main menu's shop switches the armoury's two managers off when a price cannot be paid, and
/// nothing else switches them on. Placed before them on the panel, this turns them back on whenever
/// the panel is shown again, so the panel refreshes as on any other opening.
/// </summary>
public sealed class ArmouryReenabler : Component
{
    public WeaponShopManager? shop;
    public WeaponUpgradeManager? upgrades;

    protected override void OnEnable()
    {
        if (shop != null) shop.enabled = true;
        if (upgrades != null) upgrades.enabled = true;
    }
}
