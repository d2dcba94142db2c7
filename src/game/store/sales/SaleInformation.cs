using Tovrik.Corvex;

namespace Tovrik.Store;

/// <summary>A sale, which moves its products to the price point that bears its name until it expires.</summary>
public sealed class SaleInformation
{
    public required string Name { get; init; }

    /// <summary>Of two sales on one product, the higher wins; of equals, the first.</summary>
    public long Priority { get; init; }

    public DateTime Expires { get; init; }
    public PayloadDescription? Payload { get; init; }
    public List<string> ProductsIdentifiers { get; init; } = [];
    public DataTree? Data { get; init; }
}
