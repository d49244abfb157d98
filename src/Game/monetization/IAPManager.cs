using Engine;

namespace Game.Monetization;

/// <summary>
/// Sells the five consumable products through the platform's purchasing service and pays each
/// into the saved currencies. One manager lives for the whole run; the buttons reach it through
/// <see cref="Instance"/>. Every step writes one line to the log.
/// </summary>
public sealed partial class IAPManager : Component, IStoreListener
{
    public const string ObjectName = "IAPManager";

    private static IAPManager? _instance;

    public static IStoreController? m_StoreController;
    public static IExtensionProvider? m_StoreExtensionProvider;
    public static readonly string iap_cashBundle = "bundle_one";
    public static readonly string iap_goldBundle = "bundle_two";
    public static readonly string iap_energyBundle = "bundle_three";
    public static readonly string iap_tenShields = "shield_buy";
    public static readonly string iap_megaBundle = "bundle_mega";

    public static IAPManager? Instance => Alive(_instance);

    /// <summary>Creates the manager's object in the scene being built; a copy made while one lives removes itself.</summary>
    public static IAPManager Create() => new GameObject(ObjectName).AddComponent<IAPManager>();

    protected override void Awake()
    {
        if (Instance is { } live && live != this)
        {
            Destroy(gameObject);
            return;
        }
        // No live manager means a new run: a controller from an earlier world is not this run's.
        _instance = this;
        m_StoreController = null;
        m_StoreExtensionProvider = null;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (_instance != this || m_StoreController != null) return;
        InitializePurchasing();
    }

    public void PurchaseCashBundle() => BuyProductID(iap_cashBundle);

    public void PurchaseGoldBundle() => BuyProductID(iap_goldBundle);

    public void PurchaseEnergyBundle() => BuyProductID(iap_energyBundle);

    public void PurchaseTenShields() => BuyProductID(iap_tenShields);

    public void PurchaseMegaBundle() => BuyProductID(iap_megaBundle);

    public static bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    /// <summary>Registers the five products, all consumable, with the service and listens to it.</summary>
    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var configuration = new PurchasingConfiguration()
            .AddProduct(iap_cashBundle, ProductType.Consumable)
            .AddProduct(iap_goldBundle, ProductType.Consumable)
            .AddProduct(iap_energyBundle, ProductType.Consumable)
            .AddProduct(iap_tenShields, ProductType.Consumable)
            .AddProduct(iap_megaBundle, ProductType.Consumable);
        Purchasing.For(gameObject.World).Initialize(this, configuration);
    }

    /// <summary>Starts buying a product; the service answers later through the listener.</summary>
    public void BuyProductID(string productId)
    {
        if (!IsInitialized() || m_StoreController == null)
        {
            Log.Write("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController.products.WithID(productId);
        if (product == null || !product.availableToPurchase)
        {
            Log.Write("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Log.Write(string.Format("Purchasing product asychronously: '{0}'", product.definition.id));
        m_StoreController.InitiatePurchase(product);
    }

    public void RestorePurchases()
    {
        if (!IsInitialized()) Log.Write("RestorePurchases FAIL. Not initialized.");
    }
}
