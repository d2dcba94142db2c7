using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Tovrik.Store.IAP;

namespace Goldwarren.Platform;

/// <summary>A store that charges nothing, but signs, keeps and restores purchases as a real one does.</summary>
public sealed partial class DesktopBillingStore : IBillingStore
{
    public const string PricesFile = "store/prices.json";

    private readonly Replies m_replies = new();
    private string m_receiverName = "";

    /// <summary>The calls that can be told to fail.</summary>
    [Flags]
    public enum Calls
    {
        None = 0,
        Init = 1,
        ProductInfo = 2,
        Purchase = 4,
        Query = 8,
        Consume = 16,
    }

    public Calls Failing { get; set; }

    public BillingLedger Ledger { get; } = new();

    public Dictionary<string, Listing> Listings => field ??= ReadContent<Dictionary<string, Listing>>(PricesFile);

    private IEnumerable<OwnedPurchase> Current => Ledger.Owned.Where(each => !(each.LapsesAt <= Host.UtcNow));

    public void Init(bool writesLog, string receiverName)
    {
        m_receiverName = receiverName;
        var support = Failing.HasFlag(Calls.Init) ? "NotSupported" : "Supported";
        DeviceMessages.Send(receiverName, $"RequestOnIAP{support}");
        DeviceMessages.Send(receiverName, $"RequestOnSubs{support}");
    }

    public IBillingReplies GetInterface() => m_replies;

    public void RequestProductInfo(string[] inAppIds, string[] subscriptionIds) =>
        Answer(Calls.ProductInfo, "RequestProductInfoReceived", "RequestProductInfoFailed", () =>
            m_replies.ProductInfo = [.. Describe(inAppIds, "inapp"), .. Describe(subscriptionIds, "subs")]);

    public void QueryPurchases() =>
        Answer(Calls.Query, "RequestPurchaseInfoReceived", "RequestPurchaseInfoFailed", () =>
            m_replies.Purchases = [.. Current.Select(each => each.Signed)]);

    public void Consume(string purchaseToken, string productId, string orderId) =>
        Answer(Calls.Consume, "RequestConsumeSuccess", "RequestConsumeFailed", () =>
        {
            var owned = Ledger.Owned.Find(each => each.Data.PurchaseToken == purchaseToken);
            Ledger.Replace(owned ?? throw new Refusal("The item is not owned."), null);
            m_replies.Consumed = new ConsumeData(purchaseToken, productId, orderId);
        });

    public bool Verify(string purchaseData, string signature, string publicKey) =>
        BillingLedger.Verify(purchaseData, signature, publicKey.Length > 0 ? publicKey : Ledger.PublicKey);

    public void Purchase(string productId, bool isSubscription)
    {
        if (!Listings.TryGetValue(productId, out var listing))
        {
            AnswerPurchase(() => throw new Refusal("The item is not for sale."));
            return;
        }

        var price = isSubscription
            ? Words.Of("DEVICE_STORE_PRICE_EVERY", listing.Price, SubscriptionPeriod.TotalDays)
            : listing.Price;
        ShowSheet(
            listing.Title,
            $"{price}\n\n{Words.Of("DEVICE_STORE_PRETEND")}",
            (Words.Of("DEVICE_STORE_CONFIRM"), () => AnswerPurchase(() => Sell(productId, isSubscription))),
            (Words.Of("DEVICE_CANCEL"), () => AnswerPurchase(() => throw new Refusal("The purchase was cancelled."))));
    }

    private static T ReadContent<T>(string file) =>
        JsonSerializer.Deserialize<T>(Content.ReadText(file), JsonSerializerOptions.Web)!;

    // The last choice is the harmless one, which Escape takes.
    private static void ShowSheet(string title, string message, params (string Text, Action Chosen)[] choices) =>
        DeviceDialog.Ask(title, message, choices.Select(each => (each.Text, (Action?)each.Chosen)));

    private IEnumerable<string> Describe(string[] ids, string type) => ids.Where(Listings.ContainsKey).Select(id =>
        JsonSerializer.Serialize(new
        {
            productId = id,
            type,
            title = Listings[id].Title,
            price = Listings[id].Price,
            price_amount_micros = Listings[id].Cents * 10_000L,
            price_currency_code = "USD",
        }));

    // A store says why it took nothing; a record that cannot be written is this one's own reason, and the player is
    // told it here, as the game's store only goes back to its shelves.
    private void AnswerPurchase(Func<OwnedPurchase> sell) =>
        Answer(Calls.Purchase, "RequestPurchaseSuccess", "RequestPurchaseFailed", () =>
        {
            try
            {
                m_replies.Purchases = [sell().Signed];
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                ShowSheet(
                    Words.Of("DEVICE_STORE_FAILED"),
                    Words.Of("DEVICE_STORE_UNWRITABLE", Host.DataFolder),
                    (Words.Of("DEVICE_OK"), static () => { }
                ));
                throw;
            }
        });

    // What is still owned was paid for and may never have been granted, so it is handed over again.
    private OwnedPurchase Sell(string productId, bool isSubscription)
    {
        if (Current.FirstOrDefault(each => each.Data.ProductId == productId) is { } owned)
        {
            return owned;
        }

        var data = new PurchaseData(
            $"GW.{Guid.NewGuid():N}", productId, Host.Clock.GetUtcNow().ToUnixTimeMilliseconds(),
            RandomNumberGenerator.GetHexString(32), isSubscription);
        var purchase = new OwnedPurchase(data, Ledger.Sign(data));
        Ledger.Replace(Ledger.Owned.Find(lapsed => lapsed.Data.ProductId == productId), purchase);
        return purchase;
    }

    // Every call is answered, whatever goes wrong: the game does not save while it waits for a purchase.
    private void Answer(Calls call, string success, string failure, Action work) => Timers.Post(() =>
    {
        var message = success;
        try
        {
            if (Failing.HasFlag(call))
            {
                throw new Refusal("The store is out of order.");
            }

            work();
        }
        catch (Exception fault) when (fault is Refusal or IOException or UnauthorizedAccessException)
        {
            m_replies.FailedMessage = fault.Message;
            message = failure;
        }

        Node.FindByName(m_receiverName)?.Send(message, "");
    });

    /// <summary>
    /// What the store calls a product id, and asks for it. Its title is the game's name for the product, with the
    /// deal, in the player's language, as a store lists a product in its buyer's.
    /// </summary>
    public sealed record Listing(string NameKey, int Cents, string? DealKey = null, int Size = 0)
    {
        public string Title => DealKey is null
            ? Words.Of(NameKey)
            : Words.Of(DealKey, Words.Of(NameKey), Size.ToString(Host.Culture));

        public string Price => string.Create(CultureInfo.InvariantCulture, $"${Cents / 100m:0.00}");
    }

    private sealed class Refusal(string message) : Exception(message);

    private sealed class Replies : IBillingReplies
    {
        public IReadOnlyList<string> ProductInfo { get; set; } = [];
        public IReadOnlyList<SignedPurchase> Purchases { get; set; } = [];
        public ConsumeData? Consumed { get; set; }
        public string FailedMessage { get; set; } = "";
    }
}
