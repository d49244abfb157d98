using Engine;
using Game.Core;
using Game.Frontend;
using Game.Mission;

namespace Game.Monetization;

/// <summary>The purchasing service's callbacks: initialisation, and the grant of each product.</summary>
public sealed partial class IAPManager
{
    public const int BundleCash = 12000;
    public const int BundleGold = 250;
    public const int BundleEnergy = 100;
    public const int BundleShields = 10;
    public const int MegaGold = 300;

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Log.Write("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(InitializationFailureReason error) =>
        Log.Write("OnInitializeFailed InitializationFailureReason:" + error);

    /// <summary>
    /// Grants the product (exact, case-sensitive id) and answers complete, also for an unknown one.
    /// The grant and the record of its transaction are one group of writes, so a delivery repeated
    /// after a crash between the grant and the store's consumption is answered without paying again.
    /// A grant that cannot be saved is not kept and answers pending: the store keeps the purchase
    /// and delivers it again at the next start.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var id = args.purchasedProduct.definition.id;
        var transaction = args.transactionId;
        var prefs = gameObject.World.Prefs;
        if (transaction.Length > 0 && PurchaseRecords.IsGranted(prefs, transaction))
        {
            Log.Write($"ProcessPurchase: transaction '{transaction}' of '{id}' was granted before; completing it without a second grant");
            return PurchaseProcessingResult.Complete;
        }
        var granted = false;
        var saved = prefs.Commit(() =>
        {
            granted = Grant(id);
            if (granted && transaction.Length > 0) PurchaseRecords.MarkGranted(prefs, transaction);
        });
        if (!granted)
        {
            Log.Write(string.Format("ProcessPurchase: FAIL. Unrecognized product: '{0}'", id));
            return PurchaseProcessingResult.Complete;
        }
        if (!saved)
        {
            Log.Error($"ProcessPurchase: '{id}' of transaction '{transaction}' could not be saved in {prefs.UnsavedFolder}; it stays with the store, to be delivered at the next start that can save");
            return PurchaseProcessingResult.Pending;
        }
        if (Is(id, iap_tenShields)) GameManager.Instance?.UpdateText();
        else if (!Is(id, iap_megaBundle)) MainMenuManager.Instance?.UpdateText();
        Log.Write(string.Format("ProcessPurchase: PASS. Product: '{0}'", id));
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason) =>
        Log.Write(string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.definition.storeSpecificId, failureReason));

    /// <summary>Pays a product by the first id it equals, in the order cash, gold, energy, ten shields, mega; false for none.</summary>
    private static bool Grant(string id)
    {
        if (Is(id, iap_cashBundle)) Add(ProgressKeys.CASH, BundleCash);
        else if (Is(id, iap_goldBundle)) Add(ProgressKeys.GOLD, BundleGold);
        else if (Is(id, iap_energyBundle)) Add(ProgressKeys.ENERGY, BundleEnergy);
        else if (Is(id, iap_tenShields)) Add(ProgressKeys.SHIELDCOUNT, BundleShields);
        else if (Is(id, iap_megaBundle))
        {
            Add(ProgressKeys.CASH, BundleCash);
            Add(ProgressKeys.GOLD, MegaGold);
            Add(ProgressKeys.ENERGY, BundleEnergy);
            Add(ProgressKeys.SHIELDCOUNT, BundleShields);
        }
        else return false;
        return true;
    }

    private static bool Is(string id, string productId) => string.Equals(id, productId, StringComparison.Ordinal);

    private static void Add(string key, int amount) => Balances.Add(key, amount);
}
