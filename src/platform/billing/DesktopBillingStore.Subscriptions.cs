using System.Text.Json;
using Tovrik.Corvex.Services;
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

    // The platform renews it until told, under the buyer's own session.
    private IEnumerator Cancel(OwnedPurchase subscription)
    {
        var receipts = ManagerCollection.Get<OnlineServiceManager>().GetCorvexService<ReceiptService>();
        var receipt = JSON.Deserialise(JsonSerializer.Serialize(subscription.Data, JsonSerializerOptions.Web));
        var cancel = receipt is Dictionary<string, object?> tree ? receipts?.CancelSubscription(tree) : null;
        if (cancel is not null)
        {
            yield return cancel;
        }

        if (cancel?.Data is not { } expiry)
        {
            Tell("The server could not be reached, so the subscription still renews. Try again later.");
            yield break;
        }

        var data = subscription.Data with { AutoRenewing = false };
        Ledger.Replace(subscription, new OwnedPurchase(data, Ledger.Sign(data), ZylTime.ToDateTime(expiry)));
        Tell("The subscription will not renew. It runs to the end of this period.");
    }
}
