namespace Engine;

/// <summary>What the store shows the player about a product, in the store's own words.</summary>
public sealed record ProductMetadata(string localizedTitle, string localizedPriceString);
