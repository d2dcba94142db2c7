/*
 * Fans the game's analytics out to the configured providers through static methods that work on
 * the singleton, so the node from Build has to exist before they are called. Event creates an
 * event, the caller fills it, and Send passes it to the providers one after another. Purchases
 * take two paths: ProductPurchasedEvent reports the money through MonetisationEvent at once, and
 * the event that it returns goes out only when the caller sends it. Changes of window focus resume
 * and pause the providers' sessions.
 */
using Tovrik.Core;

namespace Tovrik.Analytics;

/// <summary>Hands each event to every provider, and keeps one provider's failure from the others.</summary>
public sealed partial class Analytics : Singleton<Analytics>
{
    public static int EventCountPastHour => 0;

    public List<AnalyticsProvider> Providers { get; init; } = [];

    public static AnalyticEvent Event(string name) => new(name);

    public static void Send(AnalyticEvent analyticEvent)
    {
        foreach (var provider in Instance.Providers)
        {
            // The try sits inside the loop, so after an exception the next provider still gets the
            // event.
            try
            {
                provider.Send(analyticEvent);
            }
            catch (Exception exception)
            {
                Log.Error(
                    "Analytics | Could not send event '{0}' with provider '{1}': \"{2}\"",
                    analyticEvent.Name, provider.Name, exception);
            }
        }
    }

    public static void ResumeSession() => Instance.Providers.ForEach(provider => provider.ResumeSession());

    public static void PauseSession() => Instance.Providers.ForEach(provider => provider.PauseSession());

    /// <summary>Describes the device. The caller sends it.</summary>
    public static AnalyticEvent UserInfoEvent() => Event("User Info")
        .Add("Platform", Parameters.OS)
        .Add("OS", Parameters.OsVersion)
        .Add("Version", Parameters.AppVersion)
        .Add("VersionCode", Parameters.AppVersionCode)
        .Add("Language", Parameters.Language)
        .Add("Locale", Parameters.Locale)
        .Add("Device", Parameters.DeviceName)
        .Add("DeviceType", Parameters.DeviceType)
        .Add("Carrier", Parameters.Carrier)
        .Add("UDID", Parameters.UDID);

    /// <summary>Reports the money to every provider, and returns the purchase event for the caller to send.</summary>
    public static AnalyticEvent? ProductPurchasedEvent(
        string? productId, string? category, float price, string localisedPrice, string currencyCode, bool verified,
        string? transactionIdentifier, string? receipt, string? lteId, string? pricingType, string? subscriptionType,
        IReadOnlyDictionary<string, object?>? transactionData)
    {
        // Without a product nothing is reported to the providers either, and the caller must be
        // ready for null.
        if (string.IsNullOrEmpty(productId))
        {
            return null;
        }

        foreach (var provider in Instance.Providers)
        {
            try
            {
                // The quantity is fixed at 1, matching the "Amount" attribute below.
                provider.MonetisationEvent(productId, price, currencyCode, localisedPrice, 1, transactionData);
            }
            catch (Exception)
            {
                Log.Error("Analytics | Could not send MonetisationEvent with provider");
            }
        }

        // Build lists this name for the attribution provider, so a rename here must be made there
        // too. Add logs and leaves out null or empty values, so a purchase without a receipt has
        // no "Receipt" attribute. The transaction id falls back to the store's data: a null
        // identifier with "TransactionId" = "A1" in transactionData gives "A1", and with neither
        // the attribute is absent.
        return Event("Real Purchase Success")
            .Add("Type", productId)
            .Add("Category", category)
            .Add("Amount", 1)
            .Add("Price", price)
            .Add("CurrencyCode", currencyCode)
            .Add("LocalisedPrice", localisedPrice)
            .Add("Receipt", receipt)
            .Add("SubscriptionType", subscriptionType ?? "0")
            .Add("TransactionId", transactionIdentifier ?? AnalyticsProvider.TextIn(transactionData, "TransactionId"))
            .Add("Verified Status", verified ? "True" : "False")
            .Add("LTEID", lteId)
            .Add("PreviousUI", pricingType);
    }

    /// <summary>
    /// Losing focus counts as the end of a session and regaining it as a resumption, so one run of
    /// the game can pause and resume many times.
    /// </summary>
    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            ResumeSession();
        }
        else
        {
            PauseSession();
        }
    }
}
