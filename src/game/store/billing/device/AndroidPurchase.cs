/*
 * Parses the purchase JSON once and reads each property from the resulting tree on demand. Where
 * the parsed text is not an object the tree is empty, so texts read as null and numbers as 0.
 */
using System.Globalization;
using Tovrik.Core;

namespace Tovrik.Store.IAP;

/// <summary>One purchase, as the billing service describes it.</summary>
public sealed class AndroidPurchase(SignedPurchase signed)
{
    private readonly DataTree m_data = JSON.Deserialise(signed.PurchaseData) as DataTree ?? [];

    public enum AndroidPurchaseState
    {
        /// <summary>
        /// The order matters: PurchaseState casts the service's number to this enum, so 0, 1 and 2
        /// must keep these places.
        /// </summary>
        Purchased,
        Canceled,
        Refunded,
    }

    public string? PackageName => TextOf("packageName");
    public string? OrderId => TextOf("orderId");
    public string? ProductId => TextOf("productId");
    public string? DeveloperPayload => TextOf("developerPayload");
    public string? Type => m_data.GetValueOrDefault("type") as string;
    public long PurchaseTime => NumberOf("purchaseTime");
    public AndroidPurchaseState PurchaseState => (AndroidPurchaseState)NumberOf("purchaseState");
    public string? PurchaseToken => TextOf("purchaseToken");
    public string Signature => TextOf("signature") ?? signed.Signature;
    public string Json => signed.PurchaseData;

    private string? TextOf(string key) =>
        m_data.GetValueOrDefault(key) is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// Parsing the text form accepts both 5 and "5"; a fraction such as 12.5 gives 0.
    /// </summary>
    private long NumberOf(string key) =>
        long.TryParse(TextOf(key), CultureInfo.InvariantCulture, out var number) ? number : 0;
}
