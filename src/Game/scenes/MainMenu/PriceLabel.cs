using Engine;
using Game.Monetization;

namespace Game.Scenes.MainMenu;

/// <summary>Shows a product's price in the store's own words once the store has answered; until then an ellipsis.</summary>
public sealed class PriceLabel : Component
{
    public const string Waiting = "…";

    public string productId = "";
    public Text? label;

    private bool _shown;

    protected override void OnEnable()
    {
        if (label != null && !_shown) label.text = Waiting;
    }

    protected override void Update()
    {
        if (_shown || label == null) return;
        if (IAPManager.m_StoreController?.products.WithID(productId) is not { availableToPurchase: true } product) return;
        label.text = product.metadata.localizedPriceString;
        _shown = true;
    }
}
