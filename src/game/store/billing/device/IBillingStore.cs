namespace Tovrik.Store.IAP;

/// <summary>The device's billing service. It answers by messages to <see cref="AndroidStoreInterface"/>.</summary>
public interface IBillingStore
{
    void Init(bool writesLog, string receiverName);

    IBillingReplies GetInterface();

    void RequestProductInfo(string[] inAppIds, string[] subscriptionIds);

    void Purchase(string productId, bool isSubscription);

    void QueryPurchases();

    void Consume(string purchaseToken, string productId, string orderId);

    bool Verify(string purchaseData, string signature, string publicKey);

    /// <summary>Opens the service's own page, on which a subscription is cancelled.</summary>
    void ManageSubscriptions();
}
