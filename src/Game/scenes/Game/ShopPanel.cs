/*
 * Lays out the level's shop as three offer slots on a hidden card and hands the panel to the
 * manager, whose methods the buttons call. Build makes each slot with Offer, which leaves room
 * above the button for a price: fixed text for the video, and a PriceLabel tied to a product id
 * for the two store products. The panel must come from PanelKit.Card, because Build relies on the
 * ModalScope added there.
 */
using Engine;
using Game.Mission;
using Game.Monetization;
using Game.Scenes.MainMenu;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>
/// The in-level shop, opened by the plus button: two shields for a video, the ten-shield pack and
/// the mega bundle at the store's prices, and the way back to the fight.
/// </summary>
public static class ShopPanel
{
    public static void Build(Transform canvas, GameManager manager)
    {
        var card = PanelKit.Card(canvas, nameof(GameManager.shopPanel), 760, 520, out var panel);
        manager.shopPanel = panel;
        PanelKit.Title(card, "Shields", HudKit.Shield);
        PanelKit.Line(card, "Hint", "A shield takes the hits until it breaks.", 132);
        // Slots are 220 wide with centres 240 apart, so 20 stays free between them and the outer
        // edges reach 350 of the card's 380 to either side.
        var video = Offer(card, nameof(GameManager._WatchVideoButton), "2 shields", "icon-play", "WATCH", manager._WatchVideoButton, -240);
        UiFactory.Label(video, "Price", "Free with a video", 20).At(0.5f, 0f, 0, 124, 200, 28).color = Palette.Accent;
        Price(Offer(card, nameof(GameManager._TenShields), "10 shields", "icon-shield", "BUY", manager._TenShields, 0), IAPManager.iap_tenShields);
        Price(Offer(card, nameof(GameManager._MegaBundle), "Mega bundle", "icon-star", "BUY", manager._MegaBundle, 240), IAPManager.iap_megaBundle);
        // Naming this button as the scope's way back lets Escape leave the shop through the same
        // handler as a click.
        panel.GetComponent<ModalScope>()!.back =
            PanelKit.Action(card, nameof(GameManager._BackButton), "Back to the fight", "icon-back", manager._BackButton, Palette.ButtonQuiet, 0, 452, 320);
    }

    private static Transform Offer(Transform card, string handler, string title, string icon, string caption, Action onClick, float x)
    {
        var slot = MenuKit.CardAt(card, handler + "Offer", 0.5f, 0f, x, 280, 220, 220).transform;
        MenuKit.Icon(slot, "Icon", icon).At(0.5f, 0f, 0, 42, 52, 52);
        UiFactory.Label(slot, "Title", title, 24).At(0.5f, 0f, 0, 92, 200, 32);
        UiFactory.Button(slot, handler, caption, onClick, Palette.Button, 22).At(0.5f, 1f, 0, -38, 180, 48);
        return slot;
    }

    private static void Price(Transform slot, string productId)
    {
        var price = UiFactory.Label(slot, "Price", PriceLabel.Waiting, 22).At(0.5f, 0f, 0, 124, 200, 28);
        price.color = Palette.Accent;
        var label = price.gameObject.AddComponent<PriceLabel>();
        label.productId = productId;
        label.label = price;
    }
}
