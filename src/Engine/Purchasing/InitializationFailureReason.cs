namespace Engine;

/// <summary>Why the store could not be initialised.</summary>
public enum InitializationFailureReason
{
    /// <summary>There is no store on this platform, or it is switched off.</summary>
    PurchasingUnavailable,

    /// <summary>None of the registered products is known to the store.</summary>
    NoProductsAvailable,
}
