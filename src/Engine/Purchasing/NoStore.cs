namespace Engine;

/// <summary>The purchasing service of a world that has none: initialising fails, between frames like a real store's answer.</summary>
public sealed class NoStore(World world) : IPurchasingService
{
    public void Initialize(IStoreListener listener, PurchasingConfiguration configuration) =>
        world.Messages.Post(() => listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable));
}
