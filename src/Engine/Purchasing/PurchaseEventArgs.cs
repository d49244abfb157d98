namespace Engine;

/// <summary>
/// One delivery of a purchase. The transaction id names the purchase, not the delivery: a purchase
/// delivered again (after a crash before it was answered complete) carries the same id.
/// </summary>
public sealed class PurchaseEventArgs(Product purchasedProduct, string transactionId, string receipt)
{
    public Product purchasedProduct { get; } = purchasedProduct;
    public string transactionId { get; } = transactionId;
    public string receipt { get; } = receipt;
}
