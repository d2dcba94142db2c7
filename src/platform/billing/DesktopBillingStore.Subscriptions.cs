using System.Text.Json;
using Tovrik.Corvex;
using Tovrik.Store.IAP;

namespace Goldwarren.Platform;

// The store's page for cancelling. The server renews a subscription until the store tells it to stop.
public sealed partial class DesktopBillingStore
{
    private const string c_pageTitle = "Subscriptions";

    private static TimeSpan SubscriptionPeriod =>
        TimeSpan.FromDays(ReadContent<Dictionary<string, double>>("server/receipts.json")["subscriptionDays"]);

    public void ManageSubscriptions()
    {
        if (Current.FirstOrDefault(each => each.Data.AutoRenewing) is not { } subscription)
        {
            Tell("Nothing is set to renew.");
            return;
        }

        var title = Listings.GetValueOrDefault(subscription.Data.ProductId)?.Title ?? subscription.Data.ProductId;
        var receiver = Node.FindByName(m_receiverName)!.Require<AndroidStoreInterface>();
        ShowSheet(
            c_pageTitle,
            $"{title} renews every {SubscriptionPeriod.TotalDays} days. No money is charged.",
            ("Stop renewing", () => receiver.StartRoutine(Cancel(subscription))),
            ("Keep it", Ignore));
    }

    private static void Tell(string message) => ShowSheet(c_pageTitle, message, ("OK", Ignore));

    private static void Ignore()
    {
    }

    private IEnumerator Cancel(OwnedPurchase subscription)
    {
        var server = ConfigManager.GetConfig<ConnectionConfig>()?.ServerURL;
        var notice = JsonSerializer.SerializeToUtf8Bytes(
            new { Receipt = subscription.Data }, JsonSerializerOptions.Web);
        using var transfer = HttpTransfer.Post($"{server}/billing/cancel", notice);
        yield return transfer;
        var reply = transfer.Error.Length == 0 ? JSON.Deserialise(transfer.Text) as Dictionary<string, object?> : null;
        if (reply?.GetValueOrDefault("expiry_timestamp") is not long expiry)
        {
            Tell("The server could not be reached, so the subscription still renews. Try again later.");
            yield break;
        }

        var data = subscription.Data with { AutoRenewing = false };
        Ledger.Replace(subscription, new OwnedPurchase(data, Ledger.Sign(data), ZylTime.ToDateTime(expiry)));
        Tell("The subscription will not renew. It runs to the end of this period.");
    }
}
