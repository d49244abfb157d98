namespace Engine;

/// <summary>How a store treats a product after it is bought.</summary>
public enum ProductType
{
    /// <summary>Used up when granted; the player can buy it again any number of times.</summary>
    Consumable,
}
