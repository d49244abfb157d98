/*
 * Builds one offer card: title, a line per held item, price and buy button. The number of items
 * picks between a large and a compact layout. The price text starts as the waiting text and is
 * handed, with the product id, to a PriceLabel component, while a press on the button goes to the
 * caller's action.
 */
using System.Globalization;
using Engine;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>A bundle on sale: its name, what it holds (icon and amount per line), its price and its buy button.</summary>
public static class BundleCard
{
    public static Image Build(Transform parent, string name, string title, string productId, (string Sprite, int Amount, string What)[] holds,
        string buyName, Action buy, float x, float y, float width, float height)
    {
        var card = UiFactory.Image(parent, name, MenuKit.Slot).At(0.5f, 0.5f, x, y, width, height);
        card.roundness = 0.08f;
        UiFactory.Label(card.transform, "Title", title, 26).At(0.5f, 0f, 0, 36, width - 20, 40).shadow = true;
        // Between the title and the price: one big line, or several small ones.
        var top = holds.Length > 2 ? 66f : 100f;
        // Three compact lines run from 66 to 186; a single big one runs from 100 to 196.
        var row = holds.Length > 2 ? 40f : 96f;
        for (var i = 0; i < holds.Length; i++)
        {
            var (sprite, amount, what) = holds[i];
            // The position is the line's centre, hence the half row: the second of three lines
            // sits at 66 + 40 + 20 = 126.
            var line = UiFactory.Group(card.transform, "Holds" + i.ToString(CultureInfo.InvariantCulture)).At(0.5f, 0f, 0, top + row * i + row / 2, width - 30, row);
            var size = holds.Length > 2 ? 30f : 56f;
            MenuKit.Icon(line.transform, "Icon", sprite).At(0f, 0.5f, size / 2 + 8, 0, size, size);
            var label = UiFactory.Label(line.transform, "Amount", amount.ToString(CultureInfo.InvariantCulture) + " " + what, holds.Length > 2 ? 22 : 28, TextAnchor.MiddleLeft);
            // Starts the text past the icon: at size 30 the icon spans 8 to 38 and the text begins
            // at 52.
            label.rectTransform.offsetMin = new(size + 22, 0);
        }
        var price = UiFactory.Label(card.transform, "Price", PriceLabel.Waiting, 28).At(0.5f, 1f, 0, -104, width - 20, 40);
        price.color = Palette.Accent;
        var priceLabel = price.gameObject.AddComponent<PriceLabel>();
        priceLabel.productId = productId;
        priceLabel.label = price;
        UiFactory.Button(card.transform, buyName, "BUY", buy, Palette.Button, 26).At(0.5f, 1f, 0, -46, width - 40, 58);
        return card;
    }
}
