namespace Engine;

/// <summary>
/// A platform's in-app purchasing service. Initialising registers the products and later answers
/// the listener exactly once: initialised, or initialisation failed.
/// </summary>
public interface IPurchasingService
{
    void Initialize(IStoreListener listener, PurchasingConfiguration configuration);
}
