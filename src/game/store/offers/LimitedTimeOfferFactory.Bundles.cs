/*
 * Picks which price point of a store product to sell and pairs it with the bundle row of the same
 * index in the offer's definition. GetEventBundleData is the main way in: GetBundleTier chooses an
 * index by the repeat type, from the player's average spend or the last purchase, and the index is
 * then cut to the catalogue's price points. A tier of -1 means that nothing is for sale, and
 * GetEventBundleData turns it into null.
 */
using Goldwarren.Meta;
using Tovrik.Store;
using static Goldwarren.Store.LimitedTimeOfferDefinition;

namespace Goldwarren.Store;

// Which of a product's price points the player is offered.
public sealed partial class LimitedTimeOfferFactory
{
    /// <summary>A price point past the last row sells the last row's bundle.</summary>
    public static BundleData? GetBundleData(int index, LimitedTimeOfferDefinition def) =>
        index >= 0 && def.Bundles.Bundles is [_, ..] rows ? rows[Math.Min(index, rows.Count - 1)] : null;

    /// <summary>The next used row. A ladder stays on its top step.</summary>
    public static int GetNextBundleTier(LimitedTimeOfferDefinition def, int last) => def.Bundles.Bundles.Index()
        .Where(row => row.Index > last && row.Item.IsUsed)
        .Select(row => row.Index)
        .FirstOrDefault(last);

    /// <summary>The cheapest bundle above the average spend, else the dearest, of all but the last.</summary>
    public static int GetBundleFromAverageSpendings(
        IEnumerable<double> prices, LimitedTimeOfferDefinition def, double spend)
    {
        // Index 0 is also the answer when no row qualifies, as with a single price point, which
        // SkipLast drops.
        var best = (Index: 0, Price: 0.0);
        foreach (var (index, price) in prices.SkipLast(1).Index())
        {
            // The first priced, used row is taken whatever its price; later ones climb until one
            // passes the spend, then fall towards it. With prices 2, 5, 10 and 20 and a spend of
            // 4, 20 is left out, 2 gives way to 5, and 10 is refused, so the result is 1.
            var isBetter = best.Price <= 0
                || (best.Price < spend ? price > best.Price : spend < price && price < best.Price);
            if (isBetter && price > 0 && GetBundleData(index, def) is { IsUsed: true })
            {
                best = (index, price);
            }
        }

        return best.Index;
    }

    public EventBundleData? GetEventBundleData(
        StoreProduct product, int bundleTier = -1, LimitedTimeOfferDefinition? def = null)
    {
        def ??= FindDefinitionOfProduct(product.Identifier);
        if (def is null)
        {
            return null;
        }

        var tier = bundleTier < 0 ? GetBundleTier(product, def, LastPurchasedBundle(def)) : bundleTier;
        // A definition may hold more rows than the product has price points. With no price points
        // at all this gives -1.
        tier = Math.Min(tier, product.ProductPurchasing.Count - 1);
        return tier < 0
            ? null
            : new(product.ProductPurchasing[tier].Name, GetBundleData(tier, def), product.ProductPurchasing[tier]);
    }

    /// <summary>
    /// Ladder starts at the spend tier and LadderReset at the first used row; both then climb from
    /// the last purchase. Once reads the purchase record itself and ignores lastPurchasedIndex, so
    /// a bought offer gives -1 even from GetBaseBundleTier.
    /// </summary>
    public int GetBundleTier(StoreProduct product, LimitedTimeOfferDefinition def, int lastPurchasedIndex) =>
        def.Bundles.RepeatType switch
        {
            BundleRepeatType.Repeat => TierBySpend(product, def),
            BundleRepeatType.Ladder when lastPurchasedIndex < 0 => TierBySpend(product, def),
            BundleRepeatType.Ladder or BundleRepeatType.LadderReset => GetNextBundleTier(def, lastPurchasedIndex),
            BundleRepeatType.Once when m_ltoManager.GetEventPurchasedInfo(def.EventID) is null =>
                TierBySpend(product, def),
            _ => -1,
        };

    public int GetBaseBundleTier(StoreProduct product) =>
        FindDefinitionOfProduct(product.Identifier) is { } def ? GetBundleTier(product, def, -1) : -1;

    public BundleData? GetBundleData(string productID, string? bundleName, string? eventID) =>
        (eventID is null ? FindDefinitionOfProduct(productID) : FindDefinition(eventID)) is { } def
            ? GetBundleData(IndexOfPricePoint(productID, bundleName), def)
            : null;

    public int GetBundleDataIndex(string productID, string? bundleName) =>
        FindDefinitionOfProduct(productID) is null ? -1 : IndexOfPricePoint(productID, bundleName);

    private static int IndexOfPricePoint(string productID, string? name) =>
        Catalogue.TryGetProduct(productID, out var product)
            ? product.ProductPurchasing.FindIndex(option => option.Name == name)
            : -1;

    /// <summary>
    /// An option with no pricing counts as 0, which the choice skips, but it keeps its place so
    /// that indexes still match the bundle rows.
    /// </summary>
    private static int TierBySpend(StoreProduct product, LimitedTimeOfferDefinition def) =>
        GetBundleFromAverageSpendings(
            product.ProductPurchasing.Select(option => (double)(option.Pricing?.GetPrice() ?? 0)),
            def,
            LifetimeStats.Instance.LifetimePurchaseStats.AverageSpendings);

    private int LastPurchasedBundle(LimitedTimeOfferDefinition def) =>
        m_ltoManager.GetEventPurchasedInfo(def.EventID)?.LastPurchasedBundleIndex ?? -1;

    public sealed record EventBundleData(string? BundleName, BundleData? BundleData, Purchasing PurchaseData);
}
