using Engine;
using Game.Monetization;

namespace Desktop.Store;

/// <summary>The store side of the five products: the titles and prices the purchase dialog shows.</summary>
public static class StoreCatalog
{
    private static readonly Dictionary<string, ProductMetadata> Products = new(StringComparer.Ordinal)
    {
        [IAPManager.iap_cashBundle] = new("Cash Bundle: 12000 cash", "$1.99"),
        [IAPManager.iap_goldBundle] = new("Gold Bundle: 250 gold", "$2.99"),
        [IAPManager.iap_energyBundle] = new("Energy Bundle: 100 energy", "$0.99"),
        [IAPManager.iap_tenShields] = new("Ten Shields", "$0.99"),
        [IAPManager.iap_megaBundle] = new("Mega Bundle: 12000 cash, 300 gold, 100 energy, 10 shields", "$4.99"),
    };

    public static IReadOnlyCollection<string> Ids => Products.Keys;

    /// <summary>The store's words for a product, or null for an id the store does not sell.</summary>
    public static ProductMetadata? Find(string id) => Products.GetValueOrDefault(id);
}
