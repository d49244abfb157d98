namespace Engine;

/// <summary>The products a game registers with the store before initialising it.</summary>
public sealed class PurchasingConfiguration
{
    private readonly List<ProductDefinition> _products = new();

    public IReadOnlyList<ProductDefinition> Products => _products;

    public PurchasingConfiguration AddProduct(string id, ProductType type)
    {
        _products.Add(new ProductDefinition(id, id, type));
        return this;
    }
}
