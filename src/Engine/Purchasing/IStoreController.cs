namespace Engine;

/// <summary>The initialised store: its products, and purchases started and settled through it.</summary>
public interface IStoreController
{
    ProductCollection products { get; }

    /// <summary>Starts buying a product; the listener hears the outcome later, between frames.</summary>
    void InitiatePurchase(Product product);

    /// <summary>Settles a purchase that was answered pending: the store consumes it.</summary>
    void ConfirmPendingPurchase(string transactionId);
}
