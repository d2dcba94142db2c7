using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Store;

// What the profile keeps of purchases.
public sealed partial class PurchaseManager
{
    public const string PURCHASE_PROFILE_KEY = "zyl:sm";
    public const string RECENT_EVENT_PURCHASE_PROFILE_KEY = "zyl:sm:rp";
    public const string SUBSCRIPTION_STATES_PROFILE_KEY = "zyl:sm:sub";
    public const string GRANTED_TRANSACTIONS_PROFILE_KEY = "zyl:sm:granted";

    private const string c_ladderIndex = "LadderIndex";

    // Every start restores what the store still holds, so the profile must know what it has already been given.
    private readonly HashSet<string> m_grantedTransactions = [];

    public string Id => nameof(PurchaseManager);

    public void SaveProfile()
    {
        KeyValueStorage.SetDictionary(
            PURCHASE_PROFILE_KEY, [KeyValuePair.Create(c_ladderIndex, (Value)DiscoutLadderIndex)]);
        KeyValueStorage.SetDictionary(
            RECENT_EVENT_PURCHASE_PROFILE_KEY,
            m_recentEventPurchases.Select(pair => KeyValuePair.Create(pair.Key, (Value)RecordJson.ToJson(pair.Value))));
        StoredTexts.Write(SUBSCRIPTION_STATES_PROFILE_KEY, m_subscriptionPurchaseStates.Select(RecordJson.ToJson));
        StoredTexts.Write(GRANTED_TRANSACTIONS_PROFILE_KEY, m_grantedTransactions);
    }

    public void LoadProfile()
    {
        DiscoutLadderIndex = KeyValueStorage.TryGetKeyValue<DictionaryValue>(PURCHASE_PROFILE_KEY, out var ladder)
            ? ladder.Get(c_ladderIndex, 0)
            : 0;
        LoadRecentEventPurchases();
        m_subscriptionPurchaseStates.Clear();
        m_subscriptionPurchaseStates.AddRange(
            StoredTexts.ReadRecords<SubscriptionPurchaseState>(SUBSCRIPTION_STATES_PROFILE_KEY)
                .Where(state => !string.IsNullOrEmpty(state.ProductID)));
        m_grantedTransactions.Clear();
        m_grantedTransactions.UnionWith(StoredTexts.Read(GRANTED_TRANSACTIONS_PROFILE_KEY));
    }

    public void PostLoadProfile()
    {
    }

    private bool WasGranted(Delivery delivery) =>
        delivery.Transaction.TransactionId is { } id && m_grantedTransactions.Contains(id);

    // A save taken in under a purchase that is still in hand, as a copy from the cloud, may be older than the purchase:
    // what the purchase was promised stays with it, since its offer may have gone by the time it is delivered.
    private void LoadRecentEventPurchases()
    {
        var inHand = m_recentEventPurchases.Where(pair => IsInHand(pair.Key)).ToList();
        m_recentEventPurchases.Clear();
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(RECENT_EVENT_PURCHASE_PROFILE_KEY, out var stored))
        {
            foreach (var (key, json) in stored)
            {
                m_recentEventPurchases[key] = RecordJson.FromJson<RecentEventPurchase>(json.ToString()) ?? new();
            }
        }

        foreach (var (key, promise) in inHand)
        {
            m_recentEventPurchases[key] = promise;
        }
    }

    private bool IsInHand(string key) =>
        (m_order is { } order && CreateRecentEventPurchaseKey(order.Product, order.BundleName) == key)
        || m_heldTransactions.Exists(transaction =>
            transaction.Product is { } product && CreateRecentEventPurchaseKey(product, transaction.BundleName) == key);
}
