using Engine;
using Game.Rewards;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The reward panel a spin ends on: one of four prize views and the collect button, over the wheel's panel.</summary>
public static class PrizePopup
{
    /// <summary>Builds it hidden and hands the wheel its views; returns the panel.</summary>
    public static GameObject Build(Transform panel, SpinWheelManager wheel)
    {
        var popup = MenuKit.Modal(panel, "RewardPanel");
        var card = MenuKit.CardAt(popup.transform, "Card", 0.5f, 0.5f, 0, 0, 560, 460);
        // Opaque, so the wheel and its buttons do not show through the prize.
        card.color = MenuKit.Card.WithAlpha(255);
        card.outlineColor = Palette.Accent;
        UiFactory.Label(card.transform, "Title", "YOU WON!", 44).At(0.5f, 0f, 0, 60, 500, 60).shadow = true;
        wheel.energyPanel = View(card.transform, "EnergyPanel", 1, "10 ENERGY");
        wheel.goldPanel = View(card.transform, "GoldPanel", 2, "5 GOLD");
        wheel.cashPanel = View(card.transform, "CashPanel", 3, "200 CASH");
        wheel.grenadePanel = View(card.transform, "GrenadePanel", 5, "1 GRENADE");
        var collect = UiFactory.Button(card.transform, "_CollectButton", "COLLECT", wheel._CollectButton, Palette.Button, 30).At(0.5f, 1f, 0, -60, 300, 72);
        collect.gameObject.FindChild("Caption")!.GetComponent<Text>()!.shadow = true;
        return popup;
    }

    private static GameObject View(Transform card, string name, int code, string caption)
    {
        var (sprite, color, _) = WheelPicture.Look(code);
        var view = UiFactory.Group(card, name);
        var plate = UiFactory.Image(view.transform, "Plate", color).At(0.5f, 0.5f, 0, -20, 150, 150);
        plate.roundness = 1f;
        plate.outline = 4;
        plate.outlineColor = Palette.Accent;
        MenuKit.Icon(plate.transform, "Icon", sprite).Inset(30);
        var label = UiFactory.Label(view.transform, "Caption", caption, 32).At(0.5f, 0.5f, 0, 84, 500, 44);
        label.color = Palette.Accent;
        view.SetActive(false);
        return view;
    }
}
