using System.Globalization;

namespace Engine.Replay;

/// <summary>
/// The store of a replay: it sells nothing and asks no one. It initialises at once, takes purchase
/// requests without acting on them, and hands the game the answers the recording heard, when told.
/// </summary>
public sealed class ReplayStore : IPurchasingService, IStoreController, IExtensionProvider
{
    private readonly World _world;
    private IStoreListener? _listener;

    public ReplayStore(World world)
    {
        _world = world;
        products = new ProductCollection([]);
    }

    public ProductCollection products { get; private set; }

    public void Initialize(IStoreListener listener, PurchasingConfiguration configuration)
    {
        _listener = listener;
        products = new ProductCollection(configuration.Products.Select(d => new Product(d, new ProductMetadata(d.id, ""), true)));
        _world.Messages.Post(() => listener.OnInitialized(this, this));
    }

    public void InitiatePurchase(Product product) => Log.Write($"Replay: purchase of '{product.definition.id}' asked for; the recording's answer follows");

    public void ConfirmPendingPurchase(string transactionId)
    {
    }

    /// <summary>Queues a recorded answer for this frame's delivery.</summary>
    public void Answer(ReplayEvent recorded)
    {
        var listener = _listener;
        if (listener == null) return;
        var product = products.WithID(recorded.First)
            ?? new Product(new ProductDefinition(recorded.First, recorded.First, ProductType.Consumable), new ProductMetadata(recorded.First, ""), false);
        if (recorded.Kind == ReplayEventKind.Purchase)
            _world.Messages.Post(() => listener.ProcessPurchase(new PurchaseEventArgs(product, recorded.Second, recorded.Third)));
        else if (recorded.Kind == ReplayEventKind.PurchaseFailed)
        {
            var reason = int.TryParse(recorded.Second, NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) ? (PurchaseFailureReason)r : PurchaseFailureReason.Unknown;
            _world.Messages.Post(() => listener.OnPurchaseFailed(product, reason));
        }
    }
}
