/*
 * Keeps the store's sales in step with the platform's inbox. A login, or a return from pause with
 * a logged-in user, asks the platform to refresh its messages. When that succeeds, the sales
 * enabled before are disabled, and the list is built anew from the sale announcements in the
 * inbox. Sales holds the current ones by name between two refreshes.
 */
using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Corvex;
using Tovrik.Corvex.Services;

namespace Tovrik.Store;

/// <summary>Sits beside the platform client, and turns the sale announcements of its inbox into sales.</summary>
public sealed class StoreMessaging : Singleton<StoreMessaging>
{
    public const string SaleDataKey = "sale";
    public const string MessageNameKey = "name";
    public const string PriorityKey = "priority";
    public const string ProductIdentifiersKey = "productsIdentifiers";
    public const string PayloadKey = "payload";

    private const int c_saleMessageType = 10;

    private CorvexManager? m_platform;

    public bool RefreshMessagesOnLogin { get; init; } = true;
    public bool RefreshMessagesOnResume { get; init; } = true;
    public Dictionary<string, SaleInformation> Sales { get; } = [];

    public static SaleInformation? ProcessSaleMessage(Message message)
    {
        // The sale is JSON text inside the message data. If it is missing, empty or not an object,
        // there is no name to find and the message is dropped.
        var sale = message.Data.Text(SaleDataKey) is { Length: > 0 } text ? JSON.Deserialise(text) as DataTree : null;
        // The name, priority and products come from the inner sale, the payload and expiry from
        // the message around it. A priority that is missing or not parsed as a long becomes 0.
        return sale.Text(MessageNameKey) is not { } name ? null : new SaleInformation
        {
            Name = name,
            Priority = sale!.GetValueOrDefault(PriorityKey) as long? ?? 0,
            Expires = Helpers.EpochTimeToUTCTime(message.ExpiryTime),
            Payload = PayloadDescription.CreateFromDataTree(message.Data.Object(PayloadKey)),
            ProductsIdentifiers = [.. (sale.List(ProductIdentifiersKey) ?? []).OfType<string>()],
            Data = message.Data,
        };
    }

    public void ProcessStoreMessages()
    {
        ZylLog.Log("StoreMessaging: Messages Received");
        foreach (var sale in Sales.Values)
        {
            // Must come before the Clear, which forgets which sales to disable.
            StoreManager.Instance.DisableSale(sale);
        }

        Sales.Clear();
        var announcements = m_platform?.MessagingService?.AllMessages.Where(each => each.Type == c_saleMessageType);
        foreach (var sale in (announcements ?? []).Select(ProcessSaleMessage).OfType<SaleInformation>())
        {
            Sales[sale.Name] = sale;
            StoreManager.Instance.EnableSale(sale);
        }
    }

    protected override void OnCreate()
    {
        m_platform = Node.Get<CorvexManager>();
        m_platform?.ReadyStateChanged += WatchLogins;
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        if (!isPaused && RefreshMessagesOnResume && m_platform?.UserService is { IsCurrentUserAuthenticated: true })
        {
            Refresh();
        }
    }

    // The platform has no services until it is ready.
    private void WatchLogins(CorvexManager platform, bool isReady)
    {
        // Removing first keeps a single handler however often the ready state changes; removing
        // one that is not there does nothing.
        platform.UserService?.LoginChanged -= OnLoginChanged;
        platform.UserService?.LoginChanged += OnLoginChanged;
    }

    private void OnLoginChanged(User? user)
    {
        if (RefreshMessagesOnLogin && user is { IsAuthenticated: true })
        {
            Refresh();
        }
    }

    private void Refresh() => m_platform?.MessagingService?.RefreshMessages(success =>
    {
        // After a failed refresh the current sales stay as they are.
        if (success)
        {
            ProcessStoreMessages();
        }
    });
}
