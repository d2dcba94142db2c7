/*
 * Records a purchase with value equality; ToDictionary returns a new, empty dictionary.
 */
namespace Tovrik.Store;

// UNBUILT
public record Transaction(StoreProduct Product, string ProductIdentifier, string TransactionId, string Receipt)
{
    public Dictionary<string, object?> ToDictionary() => [];
}
