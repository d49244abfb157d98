namespace Engine;

/// <summary>The game's answer to a delivered purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Granted (or deliberately not): the store consumes the purchase and never delivers it again.</summary>
    Complete,

    /// <summary>Not settled yet: the store keeps it until it is confirmed, and delivers it again at the next initialisation.</summary>
    Pending,
}
