/*
 * Fills the shop page with four bundle cards in a row and three video reward buttons beneath them,
 * every press going to a handler on the menu manager. FeaturePanel.Build comes first, because the
 * cards and buttons are placed in the content object found by name afterwards. The manager also
 * receives the shortfall label, which starts empty and hidden.
 */
using Engine;
using Game.Frontend;
using Game.Monetization;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The shop: the four bundles with their contents and prices, and the three free rewards for a watched video.</summary>
public static class ShopPanel
{
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var back = FeaturePanel.Build(panel, "SHOP", "_BackFromShopButton", menu._BackFromShopButton);
        // The shop opens over whatever panel shows (the main menu, the armoury): it hides it whole.
        panel.GetComponent<Image>()!.color = MenuKit.Veil.WithAlpha(255);
        var content = panel.FindChild(FeaturePanel.ContentName)!.transform;
        // Between the header and the content card, in the colour of a warning.
        var shortfall = menu.shortfallText = UiFactory.Label(panel.transform, "ShortfallText", "", 24);
        shortfall.At(0.5f, 0.5f, 0, -250, 1100, 34).color = Palette.Danger;
        shortfall.gameObject.SetActive(false);
        // Shared by the four cards, whose centres are 276 apart (-414, -138, 138, 414); at 260
        // wide that leaves 16 between neighbours. A wider card needs new centres too.
        const float w = 260, h = 360, y = -60;
        // The amount shown comes from the IAPManager constant, so the card follows a change made
        // there; the other bundles do likewise.
        BundleCard.Build(content, "CashBundle", "Cash Bundle", IAPManager.iap_cashBundle,
            [("icon-cash", IAPManager.BundleCash, "cash")], "_CashBundle", menu._CashBundle, -414, y, w, h);
        BundleCard.Build(content, "GoldBundle", "Gold Bundle", IAPManager.iap_goldBundle,
            [("icon-gold", IAPManager.BundleGold, "gold")], "_GoldBundle", menu._GoldBundle, -138, y, w, h);
        BundleCard.Build(content, "EnergyBundle", "Energy Bundle", IAPManager.iap_energyBundle,
            [("icon-energy", IAPManager.BundleEnergy, "energy")], "_EnergyBundle", menu._EnergyBundle, 138, y, w, h);
        // Takes its list of contents from MegaBundlePanel instead of a single entry written here,
        // and its card is kept so that an accent outline can set it apart.
        var mega = BundleCard.Build(content, "MegaBundle", "Mega Bundle", IAPManager.iap_megaBundle, MegaBundlePanel.Holds, "_MegaBundle", menu._MegaBundle, 414, y, w, h);
        mega.outline = 3;
        mega.outlineColor = Palette.Accent;

        UiFactory.Label(content, "FreeHeading", "FREE FOR A VIDEO", 20, TextAnchor.MiddleLeft).At(0f, 1f, 160, -118, 280, 30).color = Palette.Accent;
        Free(content, "_FreeCashButton", "+" + VideoRewards.FreeCash + " cash", "icon-cash", menu._FreeCashButton, -370);
        Free(content, "_FreeGoldButton", "+" + VideoRewards.FreeGold + " gold", "icon-gold", menu._FreeGoldButton, 0);
        Free(content, "_FreeEnergyButton", "+" + VideoRewards.FreeEnergy + " energy", "icon-energy", menu._FreeEnergyButton, 370);
        return back;
    }

    /// <summary>
    /// Anchored to the bottom of the content. At 340 wide, the callers' centres of -370, 0 and 370
    /// leave 30 between buttons.
    /// </summary>
    private static void Free(Transform content, string name, string caption, string sprite, Action onClick, float x) =>
        MenuKit.MenuButton(content, name, caption, sprite, onClick, null, 24).At(0.5f, 1f, x, -66, 340, 62);
}
