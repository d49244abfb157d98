/*
 * Lays out the welcome card: a title, a row of five gift slots and the collect button. The amounts
 * here are only text; pressing the button calls the menu's handler, so a change to what that
 * grants must be repeated in these strings.
 */
using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The first-run gift: what the starter kit holds and the button that collects it.</summary>
public static class FirstTimePanel
{
    public static void Build(GameObject panel, MainMenuManager menu)
    {
        var card = MenuKit.CardAt(panel.transform, "Card", 0.5f, 0.5f, 0, 0, 760, 440);
        var title = UiFactory.Label(card.transform, "Title", "WELCOME, RECRUIT", 42).At(0.5f, 0f, 0, 62, 700, 60);
        title.shadow = true;
        UiFactory.Label(card.transform, "Line", "Your starter kit for the first deployment:", 22).At(0.5f, 0f, 0, 112, 700, 34).color = Palette.TextDim;

        // Slots are 124 wide and 140 apart, leaving gaps of 16; the row spans -342 to 342 inside
        // the card's half width of 380.
        Item(card.transform, "CashGift", "icon-cash", "250", "cash", -280);
        Item(card.transform, "GoldGift", "icon-gold", "30", "gold", -140);
        Item(card.transform, "GrenadeGift", "icon-grenade", "4", "grenades", 0);
        Item(card.transform, "HealthKitGift", "icon-health", "6", "health kits", 140);
        Item(card.transform, "EnergyGift", "icon-energy", "50", "energy", 280);

        var collect = UiFactory.Button(card.transform, "_CollectFirstTimeRewardButton", "COLLECT", menu._CollectFirstTimeRewardButton, Palette.Button, 30)
            .At(0.5f, 1f, 0, -62, 320, 72);
        // The caption is looked up by child name, and the null-forgiving marks check nothing at
        // run time: if the child were renamed, this line would throw.
        collect.gameObject.FindChild("Caption")!.GetComponent<Text>()!.shadow = true;
    }

    /// <summary>
    /// The icon hangs from the slot's top edge and both texts from its bottom edge, so a new slot
    /// height moves them apart.
    /// </summary>
    private static void Item(Transform card, string name, string sprite, string amount, string what, float x)
    {
        var slot = UiFactory.Image(card, name, MenuKit.Slot).At(0.5f, 0.5f, x, 10, 124, 150);
        slot.roundness = 0.12f;
        MenuKit.Icon(slot.transform, "Icon", sprite).At(0.5f, 0f, 0, 46, 60, 60);
        var value = UiFactory.Label(slot.transform, "Amount", amount, 30).At(0.5f, 1f, 0, -50, 120, 36);
        value.color = Palette.Accent;
        UiFactory.Label(slot.transform, "What", what, 17).At(0.5f, 1f, 0, -20, 120, 26).color = Palette.TextDim;
    }
}
