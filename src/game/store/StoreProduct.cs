/*
 * Represents a product with no selected price: both purchase properties are null and the list
 * starts empty.
 */
namespace Tovrik.Store;

// UNBUILT
public class StoreProduct
{
    public string Category => "";

    public List<Purchasing> ProductPurchasing { get; } = [];

    public Purchasing? PurchaseInformation => null;

    public Purchasing? DefaultPurchaseInformation => null;

    /// <summary>
    /// Inside this class the name Purchasing means this record, not the namespace's class.
    /// </summary>
    public sealed record Purchasing(string ProductIdentifier, IPurchaseInformation? Pricing);
}
