using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The cash, gold and energy counters at the top right, above every full-screen panel; any balance fits its chip.</summary>
public static class TopBar
{
    public static void Build(Transform canvas, MainMenuManager menu)
    {
        var bar = UiFactory.Group(canvas, "TopBar");
        menu.cashText = Counter(bar.transform, "Cash", "icon-cash", -520);
        menu.goldText = Counter(bar.transform, "Gold", "icon-gold", -325);
        menu.energyText = Counter(bar.transform, "Energy", "icon-energy", -130);
    }

    private static Text Counter(Transform bar, string name, string sprite, float x)
    {
        var chip = UiFactory.Image(bar, name, MenuKit.Card).At(1f, 0f, x, 58, 180, 52);
        chip.roundness = 1f;
        chip.outline = 2;
        chip.outlineColor = MenuKit.CardEdge;
        MenuKit.Icon(chip.transform, "Icon", sprite).At(0f, 0.5f, 30, 0, 38, 38);
        var value = UiFactory.Label(chip.transform, name + "Text", "0", 26, TextAnchor.MiddleLeft);
        value.rectTransform.offsetMin = new(58, 0);
        value.rectTransform.offsetMax = new(-16, 0);
        // The largest balance has ten digits: it shrinks to stay on one line inside the chip.
        value.wrap = false;
        value.shrinkToFit = true;
        return value;
    }
}
