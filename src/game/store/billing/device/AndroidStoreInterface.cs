/*
 * Turns the billing service's messages into typed events. The text of a message is ignored: a
 * handler that needs data reads it from the replies object when the message arrives, and passes it
 * on. SetStoreObject must therefore run before the first message that carries data.
 */
namespace Tovrik.Store.IAP;

/// <summary>Receives the billing service's messages, which call its methods by name, and fetches their data.</summary>
public sealed class AndroidStoreInterface : Component
{
    /// <summary>
    /// Unset until SetStoreObject. The four support messages do not read it, so they may come
    /// earlier.
    /// </summary>
    private IBillingReplies m_replies = null!;

    public event Action<bool>? IapSupportChanged;
    public event Action<bool>? SubsSupportChanged;
    public event Action<List<AndroidSkuInfo>>? QueryIapSuccess;
    public event Action<string>? QueryIapFail;
    public event Action<AndroidPurchase>? PurchaseIapSuccess;
    public event Action<string>? PurchaseIapFailed;
    public event Action<List<AndroidPurchase>>? QueryPurchaseSuccess;
    public event Action<string>? QueryPurchaseFailed;
    public event Action<ConsumeData>? ConsumeSuccess;
    public event Action<string>? ConsumeFailed;

    public void SetStoreObject(IBillingStore store) => m_replies = store.GetInterface();

    /// <summary>
    /// The name and the string parameter are the contract with the service; after a rename its
    /// message would find no handler.
    /// </summary>
    public void RequestOnIAPSupported(string _) => IapSupportChanged?.Invoke(true);

    public void RequestOnIAPNotSupported(string _) => IapSupportChanged?.Invoke(false);

    public void RequestOnSubsSupported(string _) => SubsSupportChanged?.Invoke(true);

    public void RequestOnSubsNotSupported(string _) => SubsSupportChanged?.Invoke(false);

    /// <summary>
    /// The JSON is parsed into a new list for the listeners, and only if there are any.
    /// </summary>
    public void RequestProductInfoReceived(string _) =>
        QueryIapSuccess?.Invoke([.. m_replies.ProductInfo.Select(json => new AndroidSkuInfo(json))]);

    public void RequestProductInfoFailed(string _) => QueryIapFail?.Invoke(m_replies.FailedMessage);

    public void RequestPurchaseSuccess(string _) => PurchaseIapSuccess?.Invoke(new(m_replies.Purchases[0]));

    public void RequestPurchaseFailed(string _) => PurchaseIapFailed?.Invoke(m_replies.FailedMessage);

    /// <summary>
    /// An empty list raises the event too, so a restore that finds nothing still comes to an end.
    /// </summary>
    public void RequestPurchaseInfoReceived(string _) =>
        QueryPurchaseSuccess?.Invoke([.. m_replies.Purchases.Select(signed => new AndroidPurchase(signed))]);

    public void RequestPurchaseInfoFailed(string _) => QueryPurchaseFailed?.Invoke(m_replies.FailedMessage);

    public void RequestConsumeSuccess(string _) => ConsumeSuccess?.Invoke(m_replies.Consumed!);

    public void RequestConsumeFailed(string _) => ConsumeFailed?.Invoke(m_replies.FailedMessage);
}
