/*
 * Answers false when asked whether purchases are to be verified.
 */
namespace Tovrik.Store;

// UNBUILT
public sealed class ProductCatalogue
{
    public bool VerifyPurchases => false;
}
