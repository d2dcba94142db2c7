namespace Goldwarren.Server;

/// <summary>As much of the product catalogue as it takes to tell whether a receipt is for something on sale.</summary>
internal sealed record ProductList(ProductList.Product[] Products)
{
    public Product? Find(string storeId) =>
        Array.Find(Products, product => product.PurchaseInformation?.Any(each => each.GooglePlay == storeId) == true);

    internal sealed record Product(
        bool Subscription = false, bool Consumable = true, PricePoint[]? PurchaseInformation = null);

    internal sealed record PricePoint(string? GooglePlay = null);
}
