/*
 * Sends receipts to the online receipt service, decides from the reply whether a delivery may go
 * ahead, and closes what has been granted. PurchaseSucceededFlow runs Verify before it grants
 * anything, and the delivery code queues Finish for when the save is on the disk.
 * ReverifySubscription makes the same check outside that flow. Both checks feed
 * UpdateSubscription, which passes the subscription in the reply to SubscriptionManager and
 * records a state for each product, which analytics reads.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Tovrik.Core;
using Tovrik.Corvex;
using Tovrik.Corvex.Services;

namespace Goldwarren.Store;

// Having the platform check and close receipts, and learning a subscription's period from its reply.
public sealed partial class PurchaseManager
{
    private const string c_verificationFailure = "PurchaseVerificationException";

    private readonly List<SubscriptionPurchaseState> m_subscriptionPurchaseStates = [];

    /// <summary>
    /// These values are stored in SubscriptionPurchaseState, so renaming or reordering them can
    /// change what an existing save reads back.
    /// </summary>
    public enum SubscriptionPurchaseType
    {
        None,
        FirstTimeSubscription,
        Renewal,
        Reactivation,
    }

    private static ReceiptService? Receipts => App.Get<OnlineServiceManager>().GetCorvexService<ReceiptService>();

    public SubscriptionPurchaseType GetSubscriptionPurchaseState(string productId) =>
        m_subscriptionPurchaseStates.Find(state => state.ProductID == productId)?.Type ?? SubscriptionPurchaseType.None;

    public void SetSubscriptionPurchaseState(string productId, SubscriptionPurchaseType type)
    {
        var old = GetSubscriptionPurchaseState(productId);
        ZylLog.Log("Setting subscription purchase state for {0}: {1} -> {2}", productId, old, type);
        // Removing first keeps one entry for each product, so that Find can't return an outdated
        // state.
        m_subscriptionPurchaseStates.RemoveAll(state => state.ProductID == productId);
        m_subscriptionPurchaseStates.Add(new SubscriptionPurchaseState { ProductID = productId, Type = type });
    }

    /// <summary>Asks whether a subscription that has run out was renewed.</summary>
    public IEnumerator ReverifySubscription(string productId, string receipt)
    {
        var check = VerifyReceipt(receipt, isSubscription: true);
        // With no service to ask, check is null and there is no operation to wait for; the test
        // below treats that as a failure.
        yield return check?.Wait();
        if (check is not { IsSuccessful: true })
        {
            ZylLog.Log("PurchaseManager::ReverifySubscription | Receipt not verified");
            ZylLog.Error($"Could not re-verify purchase: {productId}.\nReceipt: {receipt}");
            CrashReporter.RecordCustomException(c_verificationFailure, $"Could not re-verify purchase: {productId}");
        }

        // The state is read before and after the update, and a renewal is tracked only if it
        // changed. A reply without a readable subscription leaves the state alone, so a failed
        // check that brings none tracks nothing.
        var previousType = GetSubscriptionPurchaseState(productId);
        UpdateSubscription(productId, receipt, check?.Request);
        if (GetSubscriptionPurchaseState(productId) != previousType)
        {
            TrackRenewal(productId, receipt);
        }
    }

    /// <summary>
    /// A receipt that deserialises to anything but a DataTree is sent as an empty tree.
    /// </summary>
    private static DataTree MakeVerificationDataFromPlatformReceipt(string? receipt) =>
        new() { ["receipt"] = JSON.Deserialise(receipt) as DataTree ?? [] };

    /// <summary>Null when the platform has never been reached.</summary>
    private static AsyncCorvexOperation<bool>? VerifyReceipt(string? receipt, bool isSubscription)
    {
        Trace($"Starting receipt verification on receipt: {receipt}");
        var data = MakeVerificationDataFromPlatformReceipt(receipt);
        return Receipts?.ValidateReceipt(data, isSubscription ? "subscription" : "", null);
    }

    private void Finish(Delivery delivery)
    {
        // A delivery found to be granted already also ends here, without a second grant, so that
        // its transaction doesn't stay open at the store.
        m_heldTransactions.RemoveAll(each => IsSame(each, delivery.Transaction));
        Store.FinishTransaction(delivery.Transaction);
        // A subscription's receipt is not closed, and ReverifySubscription can send one again
        // after the period has run out.
        if (!delivery.Product.Subscription)
        {
            Receipts?.CloseReceipt(MakeVerificationDataFromPlatformReceipt(delivery.Transaction.Receipt), null);
        }
    }

    private static Subscription? ReadSubscription(string productId, string receipt, Request? request)
    {
        // The order of the arms matters, as each relies on those before it: the request exists and
        // succeeded, then its data has the key, and only then is the value read as an object. A
        // null problem is thus what allows request! below.
        var problem = request switch
        {
            not { IsSuccessful: true } => "was unsuccessful",
            _ when request.ResponseData?.ContainsKey("receipt") != true => "returned no receipt data",
            _ when request.ResponseData.Object("receipt") is null => "response is incorrect format",
            _ => null,
        };
        if (problem is not null)
        {
            ZylLog.Log($"PurchaseManager: VerifyReceipt {problem}");
            return null;
        }

        return Subscription.ConstructFromDataTree(productId, receipt, request!.ResponseData.Object("receipt"));
    }

    // A failure leaves the transaction open at the store, and an offer's promise on record, for another try.
    private IEnumerator Verify(Delivery delivery)
    {
        var (product, receipt) = (delivery.Product, delivery.Transaction.Receipt);
        var isEnabled = App.Get<RemoteSettingsManager>().RemoteSettings.Settings.IsRemoteVerificationEnabled;
        Trace($"IsVerificationEnabled: {isEnabled}");

        // A free product has no receipt to check.
        if (!isEnabled || (receipt is null && product.PurchaseInformation is null))
        {
            // Accepting here skips UpdateSubscription too, so analytics gets the state recorded
            // earlier or its own fallback.
            delivery.IsVerified = true;
            yield break;
        }

        Trace($"Receipt: {receipt}");
        var check = VerifyReceipt(receipt, product.Subscription);
        yield return check?.Wait();

        // A refusal that was garbled on its way also has no error in it, so the consent must be spelt out.
        delivery.IsVerified = check is { IsSuccessful: true }
            && check.Request?.ResponseData?.GetValueOrDefault("verified") is true;
        Trace(delivery.IsVerified ? "Receipt verified" : "Receipt not verified");
        if (!delivery.IsVerified)
        {
            ReportUnverified(delivery);
        }
        else if (product.Subscription)
        {
            // Must be read before UpdateSubscription adds the new subscription. Read afterwards,
            // it could count the one just bought, and Deliver would then send no analytics for a
            // first purchase.
            delivery.WasAlreadySubscribed = App.Get<SubscriptionManager>().AnyAreActive;
            UpdateSubscription(product.Identifier, receipt ?? "", check!.Request);
        }
    }

    private void ReportUnverified(Delivery delivery)
    {
        var productId = delivery.Product.Identifier;
        Report(c_verificationFailure, $"Could not verify purchase: {productId}, {delivery.BundleName}");
        // The report above goes out in each case, but the popup is kept for a purchase the player
        // may be waiting for: not a fix, and not a transaction whose goods were granted before.
        if (ShouldShowUI(delivery) && !delivery.IsFix && !WasGranted(delivery))
        {
            ShowErrorPopup("ERROR_RECEIPT_VERIFICATION_FAILED");
        }
    }

    private void UpdateSubscription(string productId, string receipt, Request? request)
    {
        // Without a subscription in the reply, both SubscriptionManager and the recorded state
        // stay as they were.
        if (ReadSubscription(productId, receipt, request) is not { } subscription)
        {
            return;
        }

        var previous = GetSubscriptionPurchaseState(productId);
        // Continuing keeps the recorded state, so a subscription that arrives again at a start
        // isn't taken for a new one. For a result that neither continues nor renews, the recorded
        // state decides: None gives FirstTimeSubscription, while Renewal, for example, gives
        // Reactivation.
        SetSubscriptionPurchaseState(productId, App.Get<SubscriptionManager>().AddSubscription(subscription) switch
        {
            SubscriptionManager.AddSubscriptionResult.ContinueExistingSub => previous,
            SubscriptionManager.AddSubscriptionResult.RenewExistingSub => SubscriptionPurchaseType.Renewal,
            _ when previous == SubscriptionPurchaseType.None => SubscriptionPurchaseType.FirstTimeSubscription,
            _ => SubscriptionPurchaseType.Reactivation,
        });
        // Drops the states of products that the catalogue no longer lists. This comes after the
        // new state is set, so it removes that one as well if its product isn't listed.
        m_subscriptionPurchaseStates.RemoveAll(state => !Catalogue.ContainsProduct(state.ProductID));
    }

    /// <summary>How a subscription was last paid for; its fields are stored as they stand.</summary>
    public sealed class SubscriptionPurchaseState
    {
        public string ProductID = "";
        public SubscriptionPurchaseType Type;
    }
}
