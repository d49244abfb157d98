using Engine;
using Game.Armoury;
using Game.Frontend;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The weapon selection panel and its two managers: the weapon cards on the left, the preview window,
/// details or upgrade view and the start button on the right, the 3D previews behind the window (built after the menu's first frame).
/// </summary>
public static class WeaponSelectionPanel
{
    /// <summary>Builds the panel's content and managers; returns the back button.</summary>
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var catchUp = panel.AddComponent<ArmouryPreviewCatchUp>();
        var reenabler = panel.AddComponent<ArmouryReenabler>();
        var shop = reenabler.shop = panel.AddComponent<WeaponShopManager>();
        var upgrades = reenabler.upgrades = panel.AddComponent<WeaponUpgradeManager>();
        shop.levelSelectionPanel = menu.levelSelectionPanel;
        shop.weaponSelectionPanel = panel;
        shop.loadingPanel = panel.transform.parent?.Find(LoadingPanel.Name)?.gameObject;
        shop.buyButton = new GameObject?[Roster.Entries.Length - 1];
        shop.equipToggle = new Toggle?[Roster.Entries.Length];

        var t = panel.transform;
        ArmouryVeil.Build(panel);
        var back = MenuKit.Header(t, "ARMOURY", "_BackToLevelSelectionButton", shop._BackToLevelSelectionButton);
        foreach (var weapon in Roster.Entries) ArmouryCard.Build(t, weapon, shop);
        var window = ArmouryStage.Build(t, shop);
        shop.upgradedPanels = [ArmouryUpgradeView.Build(t, upgrades)];
        upgrades.burstParticleEffect = ArmouryUpgradeBurst.Build(t, ArmouryLayout.ColumnX, ArmouryLayout.WindowY - 20);
        catchUp.builder = ArmouryPreviews.Build(window, shop);
        return back;
    }
}
