namespace Engine.Replay;

/// <summary>
/// Passes a store through unchanged and reports each purchase answer the game receives, so a
/// recording can hand the same answers to a replay at the same frames.
/// </summary>
public sealed class RecordingStore(IPurchasingService inner, Action<ReplayEvent> answered) : IPurchasingService
{
    public void Initialize(IStoreListener listener, PurchasingConfiguration configuration) =>
        inner.Initialize(new Tap(listener, answered), configuration);

    private sealed class Tap(IStoreListener listener, Action<ReplayEvent> answered) : IStoreListener
    {
        public void OnInitialized(IStoreController controller, IExtensionProvider extensions) => listener.OnInitialized(controller, extensions);

        public void OnInitializeFailed(InitializationFailureReason error) => listener.OnInitializeFailed(error);

        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
        {
            answered(new ReplayEvent(ReplayEventKind.Purchase, args.purchasedProduct.definition.id, args.transactionId, args.receipt));
            return listener.ProcessPurchase(args);
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason)
        {
            answered(new ReplayEvent(ReplayEventKind.PurchaseFailed, product.definition.id, ((int)failureReason).ToString(System.Globalization.CultureInfo.InvariantCulture), ""));
            listener.OnPurchaseFailed(product, failureReason);
        }
    }
}
