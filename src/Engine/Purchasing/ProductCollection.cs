namespace Engine;

/// <summary>The store's products, looked up by the game's product id (exact, case-sensitive).</summary>
public sealed class ProductCollection
{
    private readonly Dictionary<string, Product> _byId = new(StringComparer.Ordinal);
    private readonly List<Product> _all = new();

    public ProductCollection(IEnumerable<Product> products)
    {
        foreach (var product in products)
            if (_byId.TryAdd(product.definition.id, product)) _all.Add(product);
    }

    public IReadOnlyList<Product> all => _all;

    /// <summary>The product with this id, or null.</summary>
    public Product? WithID(string id) => _byId.GetValueOrDefault(id);
}
