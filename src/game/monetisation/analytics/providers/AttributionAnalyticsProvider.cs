/*
 * Filters events by name or by the handler's verdict, and sends their attributes to the SDK as
 * text. Purchases go separately, as receipts to validate. When no SDK is registered, both paths do
 * nothing.
 */
using System.Globalization;
using Tovrik.AttributionCore;

namespace Tovrik.Analytics;

/// <summary>Passes a chosen few events, and purchase receipts, to the attribution SDK.</summary>
public sealed class AttributionAnalyticsProvider(
    IEnumerable<string> eventsToTrack, string googleIABPublicKey, AttributionAppEventHandler? appEventHandler)
    : AnalyticsProvider
{
    private readonly HashSet<string> m_eventsToTrack = [.. eventsToTrack];

    private static IAttributionSdk? Sdk => StandIns.Find<IAttributionSdk>();

    public override void ResumeSession()
    {
    }

    public override void PauseSession()
    {
    }

    public override void Send(AnalyticEvent analyticEvent)
    {
        // Needs a starting value: without a handler the out argument is never assigned, and the
        // name list alone decides.
        var shouldSend = false;
        var forwarded = appEventHandler?.ProcessAppEvent(analyticEvent, out shouldSend) ?? analyticEvent;
        // The list is checked against the original name, though the forwarded event is sent. An
        // event that the handler renames therefore still passes under its old name.
        if (shouldSend || m_eventsToTrack.Contains(analyticEvent.Name))
        {
            var values = forwarded.Attributes.Keys.Select(key => KeyValuePair.Create(key, forwarded.TextOf(key)!));
            Sdk?.TrackRichEvent(forwarded.Name, new OrderedDictionary<string, string>(values));
        }
    }

    public override void MonetisationEvent(
        string type, float price, string currencyCode, string formattedPrice, int quantity,
        IReadOnlyDictionary<string, object?>? transactionData)
    {
        // Both fields must be present as text, or no validation is requested. The price is written
        // invariantly, as "4.99" and not "4,99".
        if (TextIn(transactionData, "Signature") is { } signature
            && TextIn(transactionData, "PurchaseData") is { } purchaseData)
        {
            Sdk?.ValidateReceipt(
                googleIABPublicKey, purchaseData, signature, price.ToString(CultureInfo.InvariantCulture),
                currencyCode);
        }
    }
}
