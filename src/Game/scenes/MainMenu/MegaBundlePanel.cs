/*
 * Lays out the bundle offer inside the frame that FeaturePanel.Build makes, which has to run first
 * because everything here hangs from its content child. Each entry of Holds becomes a tile, with
 * the price and the buy button below. The price arrives later: a PriceLabel component checks on
 * each update until the store offers the product.
 */
using Engine;
using Game.Frontend;
using Game.Monetization;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The mega bundle offer: everything it holds, its price and the buy button.</summary>
public static class MegaBundlePanel
{
    public static readonly (string Sprite, int Amount, string What)[] Holds =
    [
        ("icon-cash", IAPManager.BundleCash, "cash"),
        ("icon-gold", IAPManager.MegaGold, "gold"),
        ("icon-energy", IAPManager.BundleEnergy, "energy"),
        ("icon-shield", IAPManager.BundleShields, "shields"),
    ];

    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var back = FeaturePanel.Build(panel, "MEGA BUNDLE", "_BackFromMegaBundleButton", menu._BackFromMegaBundleButton);
        var content = panel.FindChild(FeaturePanel.ContentName)!.transform;
        UiFactory.Label(content, "Line", "Our best value: everything you need for the hardest sectors, in one purchase.", 22)
            .At(0.5f, 0f, 0, 52, 1080, 40).color = Palette.TextDim;
        for (var i = 0; i < Holds.Length; i++)
        {
            var (sprite, amount, what) = Holds[i];
            // Subtracting 1.5 centres exactly four tiles, at -375, -125, 125 and 375, with gaps of
            // 30 between widths of 220. Another entry in Holds needs a new offset.
            var tile = UiFactory.Image(content, "Holds" + i, MenuKit.Slot).At(0.5f, 0.5f, (i - 1.5f) * 250, -40, 220, 230);
            tile.roundness = 0.1f;
            MenuKit.Icon(tile.transform, "Icon", sprite).At(0.5f, 0f, 0, 76, 90, 90);
            var value = UiFactory.Label(tile.transform, "Amount", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 36).At(0.5f, 1f, 0, -64, 200, 44);
            value.color = Palette.Accent;
            UiFactory.Label(tile.transform, "What", what, 22).At(0.5f, 1f, 0, -30, 200, 30).color = Palette.TextDim;
        }
        // Written with the waiting text from the start, since PriceLabel's OnEnable leaves the
        // text alone while its label field is still null.
        var price = UiFactory.Label(content, "Price", PriceLabel.Waiting, 40).At(0.5f, 1f, -170, -80, 300, 60);
        price.color = Palette.Accent;
        var priceLabel = price.gameObject.AddComponent<PriceLabel>();
        priceLabel.productId = IAPManager.iap_megaBundle;
        priceLabel.label = price;
        var buy = UiFactory.Button(content, "_MegaBundle", "BUY NOW", menu._MegaBundle, Palette.Button, 30).At(0.5f, 1f, 170, -80, 320, 76);
        buy.gameObject.FindChild("Caption")!.GetComponent<Text>()!.shadow = true;
        return back;
    }
}
