using Engine;

namespace Game.Tests.Monetization;

/// <summary>
/// A purchasing service for tests: sells what it is told to, records the purchases started, and
/// answers when the test says so, between frames as a real store does.
/// </summary>
internal sealed class TestStore(World world) : IPurchasingService, IStoreController, IExtensionProvider
{
    private IStoreListener? _listener;
    private int _transactions;

    /// <summary>When set, initialising fails with this reason instead.</summary>
    public InitializationFailureReason? Failure { get; set; }

    /// <summary>Registered ids the store treats as not for sale.</summary>
    public HashSet<string> Unavailable { get; } = new(StringComparer.Ordinal);

    public List<string> Started { get; } = new();
    public List<(string Transaction, PurchaseProcessingResult Result)> Answers { get; } = new();
    public int Initialisations { get; private set; }

    public ProductCollection products { get; private set; } = new([]);

    public void Initialize(IStoreListener listener, PurchasingConfiguration configuration)
    {
        Initialisations++;
        _listener = listener;
        products = new ProductCollection(configuration.Products.Select(d =>
            new Product(d, new ProductMetadata(d.id, "$1.00"), !Unavailable.Contains(d.id))));
        world.Messages.Post(() =>
        {
            if (Failure is { } reason) listener.OnInitializeFailed(reason);
            else listener.OnInitialized(this, this);
        });
    }

    public void InitiatePurchase(Product product) => Started.Add(product.definition.id);

    public void ConfirmPendingPurchase(string transactionId) { }

    /// <summary>Delivers a purchase of <paramref name="productId"/> (registered or not) at the next frame; returns its transaction id.</summary>
    public string Deliver(string productId, string? transaction = null)
    {
        var id = transaction ?? "t" + ++_transactions;
        var product = products.WithID(productId) ?? new Product(new ProductDefinition(productId, "store." + productId, ProductType.Consumable), new ProductMetadata(productId, ""), true);
        world.Messages.Post(() => Answers.Add((id, _listener!.ProcessPurchase(new PurchaseEventArgs(product, id, "receipt")))));
        return id;
    }

    public void Fail(string productId, PurchaseFailureReason reason) =>
        world.Messages.Post(() => _listener!.OnPurchaseFailed(products.WithID(productId)!, reason));
}
