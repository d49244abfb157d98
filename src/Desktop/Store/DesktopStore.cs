using Engine;

namespace Desktop.Store;

/// <summary>
/// The desktop's stand-in for the phone's purchasing service. It sells the products of its
/// catalog, asks the player to confirm each purchase (or answers at once), and keeps a journal:
/// a confirmed purchase is delivered until the game answers it complete, again at the next
/// initialisation after a crash. Every answer reaches the listener between frames.
/// </summary>
public sealed class DesktopStore : IPurchasingService, IStoreController, IExtensionProvider
{
    private readonly World _world;
    private readonly string _dataDir;
    private readonly StoreAnswer _answer;
    private readonly TimeProvider _clock;
    private readonly PurchaseDialog _dialog;
    private readonly IWriteHook? _hook;
    private IStoreListener? _listener;
    private StoreJournal? _journal;

    public DesktopStore(World world, string dataDir, StoreAnswer answer, TimeProvider clock, IWriteHook? hook = null)
    {
        _hook = hook;
        _world = world;
        _dataDir = dataDir;
        _answer = answer;
        _clock = clock;
        _dialog = new PurchaseDialog(world);
        products = new ProductCollection([]);
    }

    public ProductCollection products { get; private set; }

    public void Initialize(IStoreListener listener, PurchasingConfiguration configuration)
    {
        if (_listener != null)
        {
            Log.Warning("Store: initialised again; the first listener keeps the store");
            return;
        }
        _listener = listener;
        products = new ProductCollection(configuration.Products.Select(Register));
        try
        {
            _journal = StoreJournal.Load(_dataDir, _clock, _hook);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: the journal in {_dataDir} cannot be read or set aside ({e.Message}); purchases are off in this run");
            _world.Messages.Post(() => listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable));
            return;
        }
        var journal = _journal;
        if (products.all.All(p => !p.availableToPurchase))
        {
            _world.Messages.Post(() => listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable));
            return;
        }
        Log.Write($"Store: {products.all.Count(p => p.availableToPurchase)} products registered; {journal.Open.Count} confirmed purchases still open");
        _world.Messages.Post(() =>
        {
            listener.OnInitialized(this, this);
            // Open purchases from an earlier run go out again, oldest first, right after the answer.
            foreach (var entry in journal.Open.ToArray()) Deliver(entry);
        });
    }

    public void InitiatePurchase(Product product)
    {
        var listener = _listener;
        if (listener == null || _journal == null || products.WithID(product.definition.id) is not { availableToPurchase: true } sold)
        {
            Log.Warning($"Store: '{product.definition.id}' cannot be bought from this store");
            if (listener != null) Fail(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (_dialog.IsShowing)
        {
            Fail(sold, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        switch (_answer)
        {
            case StoreAnswer.Buy:
                Approve(sold);
                break;
            case StoreAnswer.Cancel:
                Fail(sold, PurchaseFailureReason.UserCancelled);
                break;
            default:
                _dialog.Show(sold.metadata, () => Approve(sold), () => Fail(sold, PurchaseFailureReason.UserCancelled));
                break;
        }
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        if (Consume(transactionId)) return;
        Log.Warning($"Store: no open purchase '{transactionId}' to confirm");
    }

    private static Product Register(ProductDefinition definition)
    {
        if (StoreCatalog.Find(definition.id) is { } metadata) return new Product(definition, metadata, true);
        Log.Warning($"Store: '{definition.id}' is not sold by the desktop store");
        return new Product(definition, new ProductMetadata(definition.id, ""), false);
    }

    private void Approve(Product product)
    {
        JournalEntry entry;
        try
        {
            entry = _journal!.Approve(product.definition.id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: the purchase of '{product.definition.id}' could not be recorded ({e.Message}); nothing was bought");
            Fail(product, PurchaseFailureReason.Unknown);
            return;
        }
        Log.Write($"Store: purchase of '{entry.ProductId}' confirmed as transaction '{entry.TransactionId}'");
        _world.Messages.Post(() => Deliver(entry));
    }

    private void Deliver(JournalEntry entry)
    {
        var product = products.WithID(entry.ProductId)
            ?? new Product(new ProductDefinition(entry.ProductId, entry.ProductId, ProductType.Consumable), new ProductMetadata(entry.ProductId, ""), false);
        PurchaseProcessingResult result;
        try
        {
            result = _listener!.ProcessPurchase(new PurchaseEventArgs(product, entry.TransactionId, entry.Receipt));
        }
        catch (Exception e)
        {
            Log.Error($"Store: the game failed on transaction '{entry.TransactionId}' ({e.GetType().Name}: {e.Message}); it stays open for the next start");
            return;
        }
        if (result == PurchaseProcessingResult.Pending)
        {
            Log.Write($"Store: transaction '{entry.TransactionId}' is pending until the game confirms it");
            return;
        }
        Consume(entry.TransactionId);
    }

    private bool Consume(string transactionId)
    {
        try
        {
            if (!_journal!.Consume(transactionId)) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: transaction '{transactionId}' could not be consumed ({e.Message}); it is delivered again at the next start");
            return true;
        }
        Log.Write($"Store: transaction '{transactionId}' consumed");
        return true;
    }

    private void Fail(Product product, PurchaseFailureReason reason)
    {
        Log.Write($"Store: purchase of '{product.definition.id}' failed: {reason}");
        _world.Messages.Post(() => _listener!.OnPurchaseFailed(product, reason));
    }
}
