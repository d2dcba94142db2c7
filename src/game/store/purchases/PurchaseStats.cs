/*
 * Keeps one record for each price point and price, with a time stamp per purchase, and works out
 * the average price paid from them. After Initialise, each completed transaction is recorded, a
 * save is queued and the average is refreshed. Loading reads the records, merges in the old list
 * of products, and only then computes the average. The catalogue must know its products by then,
 * as the import looks them up there.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;
using Tovrik.Store;

namespace Goldwarren.Store;

/// <summary>The history of completed purchases, whose average decides which bundle of an offer is shown.</summary>
public sealed class PurchaseStats : IProfileDelegate
{
    public const string PROFILE_KEY = "LifetimeStats.ps";
    public const string PROFILE_KEY_OLD = "LifetimeStats.PurchaseStats";

    /// <summary>
    /// Set when a load finds the old list, so that the next save removes it, after the new list has
    /// been written.
    /// </summary>
    private bool m_hasImported;

    public List<PurchaseInfo> Purchases { get; } = [];

    public double AverageSpendings { get; private set; }

    public string Id => nameof(PurchaseStats);

    /// <summary>The price of a price point, or of the default one; 0 while the store has not said.</summary>
    public static double GetPrice(StoreProduct product, Purchasing? purchasing)
    {
        purchasing ??= product.DefaultPurchaseInformation;
        if (purchasing?.Pricing is { } pricing)
        {
            return (double)pricing.GetPrice();
        }

        ZylLog.Error(
            "Could not find IAPStoreDefinition for StoreProduct {0}.{1}",
            product.Identifier, purchasing?.Name ?? "null");
        // This 0 is stored as the cost and compared like any other price.
        return 0;
    }

    /// <summary>
    /// The price is part of the match: a pack bought at 4.99 and later at 5.99 makes two records. A
    /// null price point counts as an empty name, as in CreatePurchaseInfo.
    /// </summary>
    public static bool Compare(PurchaseInfo info, StoreProduct product, Purchasing? purchasing) =>
        info.Identifier == product.Identifier
        && info.PurchasingName == (purchasing?.Name ?? "")
        && info.PurchaseCost == GetPrice(product, purchasing);

    public static PurchaseInfo CreatePurchaseInfo(StoreProduct product, Purchasing? purchasing) => new()
    {
        Identifier = product.Identifier,
        PurchasingName = purchasing?.Name ?? "",
        PurchaseCost = GetPrice(product, purchasing),
        PurchasedTimeStamps = [ZylTime.UtcNowTimestamp],
    };

    /// <summary>
    /// Call once for each Shutdown; a second subscription would count every purchase twice.
    /// </summary>
    public void Initialise() => PurchaseManager.TransactionCompleted += OnPurchaseMade;

    public void Shutdown() => PurchaseManager.TransactionCompleted -= OnPurchaseMade;

    public void OnPurchaseMade(StoreProduct product, Purchasing? purchasing)
    {
        // The default is filled in here so that a purchase without a price point shares the record
        // of one that names the default.
        Record(product, purchasing ?? product.DefaultPurchaseInformation, ZylTime.UtcNowTimestamp);
        Profile.Instance.QueueSave(this);
        RefreshAverageSpendings();
    }

    /// <summary>
    /// Weighs each price by its count: two purchases at 5 and one at 20 give 30 / 3 = 10. With no
    /// purchases the divisor is 1 and the result 0.
    /// </summary>
    public void RefreshAverageSpendings() => AverageSpendings =
        Purchases.Sum(info => info.PurchaseCost * info.PurchaseCount)
        / Math.Max(1, Purchases.Sum(info => info.PurchaseCount));

    public void SaveProfile()
    {
        StoredTexts.Write(PROFILE_KEY, Purchases.Select(RecordJson.ToJson));
        if (m_hasImported)
        {
            KeyValueStorage.Remove(PROFILE_KEY_OLD);
            m_hasImported = false;
        }
    }

    public void LoadProfile()
    {
        // Loading may happen again, and old entries would otherwise be counted twice.
        Purchases.Clear();
        Purchases.AddRange(StoredTexts.ReadRecords<PurchaseInfo>(PROFILE_KEY));
        ImportOldRecords();
        RefreshAverageSpendings();
    }

    public void PostLoadProfile()
    {
    }

    // Early saves knew only which products had been bought, and not when.
    private void ImportOldRecords()
    {
        m_hasImported = KeyValueStorage.TryGetKeyValue<DictionaryValue>(PROFILE_KEY_OLD, out var old);
        foreach (var identifier in old?.Keys ?? [])
        {
            if (StoreManager.Instance.Catalogue.TryGetProduct(identifier, out var product))
            {
                Record(product, product.DefaultPurchaseInformation, 0);
            }
        }
    }

    private void Record(StoreProduct product, Purchasing? purchasing, double timeStamp)
    {
        var matches = Purchases.FindAll(info => Compare(info, product, purchasing));
        matches.ForEach(info => info.PurchasedTimeStamps.Add(timeStamp));
        if (matches.Count == 0)
        {
            // The new record already holds one time stamp, so its count starts at 1.
            Purchases.Add(CreatePurchaseInfo(product, purchasing));
        }
    }

    /// <summary>Every purchase of one price point at one price; its fields are stored as they stand.</summary>
    public sealed class PurchaseInfo
    {
        public string Identifier = "";
        public string PurchasingName = "";
        public double PurchaseCost;
        public List<double> PurchasedTimeStamps = [];

        public int PurchaseCount => PurchasedTimeStamps.Count;
    }
}
