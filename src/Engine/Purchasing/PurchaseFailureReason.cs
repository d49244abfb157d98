namespace Engine;

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    /// <summary>The player cancelled it.</summary>
    UserCancelled,

    /// <summary>The product is unknown to the store or cannot be bought now.</summary>
    ProductUnavailable,

    /// <summary>Another purchase is still waiting for the player's answer.</summary>
    ExistingPurchasePending,

    /// <summary>The store failed on its own side; nothing was bought.</summary>
    Unknown,
}
