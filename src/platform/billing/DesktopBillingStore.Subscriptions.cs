/*
 * Lets the player stop a subscription from renewing. ManageSubscriptions takes the first current
 * purchase that renews and asks for a choice, and Cancel then runs as a routine that waits for the
 * receipt service. The ledger changes only after the service has returned an expiry, so a failed
 * request leaves the subscription renewing.
 */
using System.Text.Json;
using Tovrik.Corvex.Services;
using Tovrik.Store.IAP;

namespace Goldwarren.Platform;

// The store's page for cancelling. The server renews a subscription until the store tells it to stop.
public sealed partial class DesktopBillingStore
{
    private static TimeSpan SubscriptionPeriod =>
        TimeSpan.FromDays(ReadContent<Dictionary<string, double>>("server/receipts.json")["subscriptionDays"]);

    public void ManageSubscriptions()
    {
        if (Current.FirstOrDefault(each => each.Data.AutoRenewing) is not { } subscription)
        {
            Tell(Words.Of("DEVICE_STORE_NOTHING_RENEWS"));
            return;
        }

        // A product that is no longer listed is shown by its id.
        var title = Listings.GetValueOrDefault(subscription.Data.ProductId)?.Title ?? subscription.Data.ProductId;
        // The routine needs a live node to run on. Its name comes from Init, which must have been
        // called before.
        var receiver = Node.FindByName(m_receiverName)!.Require<AndroidStoreInterface>();
        ShowSheet(
            Words.Of("DEVICE_STORE_SUBSCRIPTIONS"),
            Words.Of("DEVICE_STORE_RENEWS", title, SubscriptionPeriod.TotalDays),
            (Words.Of("DEVICE_STORE_STOP"), () => receiver.StartRoutine(Cancel(subscription))),
            (Words.Of("DEVICE_KEEP_IT"), Ignore));
    }

    private static void Tell(string message) =>
        ShowSheet(Words.Of("DEVICE_STORE_SUBSCRIPTIONS"), message, (Words.Of("DEVICE_OK"), Ignore));

    private static void Ignore()
    {
    }

    // The platform renews it until told, under the buyer's own session.
    private IEnumerator Cancel(OwnedPurchase subscription)
    {
        var receipts = ManagerCollection.Get<OnlineServiceManager>().GetCorvexService<ReceiptService>();
        var receipt = JSON.Deserialise(JsonSerializer.Serialize(subscription.Data, JsonSerializerOptions.Web));
        // This is null when the service is absent or the receipt is not a dictionary. The wait is
        // then skipped and the player is told that the store was not reached.
        var cancel = receipt is Dictionary<string, object?> tree ? receipts?.CancelSubscription(tree) : null;
        if (cancel is not null)
        {
            yield return cancel;
        }

        if (cancel?.Data is not { } expiry)
        {
            Tell(Words.Of("DEVICE_STORE_NOT_REACHED"));
            yield break;
        }

        // The signature covers AutoRenewing as well, so the altered data is signed anew. The
        // purchase stays owned until the expiry passes.
        var data = subscription.Data with { AutoRenewing = false };
        Ledger.Replace(subscription, new OwnedPurchase(data, Ledger.Sign(data), ZylTime.ToDateTime(expiry)));
        Tell(Words.Of("DEVICE_STORE_STOPPED"));
    }
}
