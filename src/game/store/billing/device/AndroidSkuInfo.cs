/*
 * Presents one product's JSON as the purchase information that a price point holds. The text is
 * parsed once, and the price shown is the store's own text, not one formatted here.
 */
using Tovrik.Core;
using Tovrik.Corvex;

namespace Tovrik.Store.IAP;

/// <summary>The billing service's details of one product id.</summary>
public sealed class AndroidSkuInfo(string json) : IPurchaseInformation
{
    private readonly DataTree m_details = JSON.Deserialise(json) as DataTree ?? [];

    public string? Title => m_details.Text("title");
    public string? Price => m_details.Text("price");
    public string? Type => m_details.Text("type");
    public string? Description => m_details.Text("description");
    public string? ProductId => m_details.Text("productId");
    public string? PriceCurrencyCode => m_details.Text("price_currency_code");
    /// <summary>
    /// Only a value parsed as a long counts; anything else reads as 0.
    /// </summary>
    public long PriceAmountMicros => m_details.GetValueOrDefault("price_amount_micros") as long? ?? 0;

    /// <summary>
    /// Micros are millionths: 4990000 becomes 4.99. The decimal divisor keeps the fraction.
    /// </summary>
    public decimal GetPrice() => PriceAmountMicros / 1_000_000m;

    public string GetLocalisedPrice() => Price ?? "";

    public string GetCurrencyCode() => PriceCurrencyCode ?? "";

    public bool GetDiscountinued() => false;
}
