namespace Tovrik.Store;

/// <summary>One purchase, on its way from the store to the goods and back to be finished.</summary>
public class Transaction
{
    /// <summary>Null only when the store finishes an id that the catalogue no longer holds.</summary>
    public StoreProduct? Product { get; init; }

    public string? Receipt { get; init; }

    /// <summary>The store's order id. A free product has none.</summary>
    public string? TransactionId { get; init; }

    /// <summary>The store's id of the price point that was bought.</summary>
    public string? ProductIdentifier { get; init; }

    /// <summary>The name of that price point.</summary>
    public string? BundleName { get; init; }

    public virtual DataTree ToDictionary() => new()
    {
        [nameof(Product)] = Product,
        [nameof(Receipt)] = Receipt,
        [nameof(TransactionId)] = TransactionId,
        [nameof(ProductIdentifier)] = ProductIdentifier,
        [nameof(BundleName)] = BundleName,
    };
}
