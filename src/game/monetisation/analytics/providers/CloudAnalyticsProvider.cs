/*
 * Translates events into the cloud SDK's own types and records them through a manager that is
 * created on first use. Each public operation goes through CreateManagerIfNeeded, which also
 * starts the SDK if it is not running, and does nothing when no SDK is registered. Translate sorts
 * an event's values into numeric metrics and text attributes, and AddText fits the texts to the
 * service's limits.
 */
using System.Globalization;
using Tovrik.Core;

namespace Tovrik.Analytics;

/// <summary>Reports to the cloud analytics service, which keeps numbers apart from texts.</summary>
public sealed class CloudAnalyticsProvider : AnalyticsProvider
{
    /// <summary>
    /// 40 MiB: 40 × 1024 × 1024 bytes.
    /// </summary>
    private const int c_maxStoreBytes = 41_943_040;
    private const int c_longestAttribute = 255;
    private const string c_defaultRegion = "US East 1";

    private ICloudAnalyticsManager? m_manager;

    public string AccountIdentifier { get; init; } = "000000000000";

    public string AnalyticsApplicationIdentifier { get; init; } = "";

    public string IdentityPoolIdentifier { get; init; } = "";

    public string UnauthenticatedRole { get; init; } = "";

    public string AuthenticatedRole { get; init; } = "";

    public string IdentityRegion { get; init; } = c_defaultRegion;

    public string AnalyticsRegion { get; init; } = c_defaultRegion;

    public override void ResumeSession() => CreateManagerIfNeeded()?.ResumeSession();

    public override void PauseSession() => CreateManagerIfNeeded()?.PauseSession();

    public override void Send(AnalyticEvent analyticEvent) =>
        CreateManagerIfNeeded()?.RecordEvent(Translate(analyticEvent));

    public override void MonetisationEvent(
        string type, float price, string currencyCode, string formattedPrice, int quantity,
        IReadOnlyDictionary<string, object?>? transactionData)
    {
        // A purchase without a textual "TransactionId" is not recorded.
        if (CreateManagerIfNeeded() is { } manager && TextIn(transactionData, "TransactionId") is { } id)
        {
            manager.RecordEvent(
                new CloudMonetisationEvent(price, type, formattedPrice, quantity, currencyCode, id, "Google Play"));
        }
    }

    private static CloudCustomEvent Translate(AnalyticEvent analyticEvent)
    {
        var translated = new CloudCustomEvent(analyticEvent.Name);
        foreach (var (name, value) in analyticEvent.Attributes)
        {
            switch (value)
            {
                // Metrics are doubles, so whole numbers beyond 2^53 may be rounded. Kinds not
                // listed here, such as bool or decimal, fall to the default case and become text:
                // true is stored as "True".
                case short or ushort or int or uint or long or ulong or float or double:
                    translated.Metrics[name] = value.ToDouble(CultureInfo.InvariantCulture);
                    break;
                case string text:
                    AddText(translated, name, text);
                    break;
                default:
                    translated.Attributes[name] = value.ToString(CultureInfo.InvariantCulture);
                    break;
            }
        }

        return translated;
    }

    // The service refuses empty and long texts, and a receipt is long.
    private static void AddText(CloudCustomEvent translated, string name, string text)
    {
        if (name == "")
        {
            return;
        }

        if (text.Length <= c_longestAttribute)
        {
            // An empty text is stored as one space, which keeps the attribute present. A text of
            // exactly 255 characters still goes whole.
            translated.Attributes[name] = text == "" ? " " : text;
            return;
        }

        // A receipt of 600 characters becomes "Receipt0" and "Receipt1" with 255 each and
        // "Receipt2" with 90. The plain name "Receipt" is then not written.
        foreach (var (index, piece) in text.Chunk(c_longestAttribute).Index())
        {
            translated.Attributes[$"{name}{index}"] = new string(piece);
        }
    }

    private ICloudAnalyticsManager? CreateManagerIfNeeded()
    {
        var sdk = StandIns.Find<ICloudAnalyticsSdk>();
        // A missing SDK does not match this pattern, so it is neither started nor warned about.
        // The start comes before the manager is requested below.
        if (sdk is { IsStarted: false })
        {
            Log.Warning("The cloud analytics SDK was not running, so it is started now");
            sdk.Start(Analytics.Instance.Node);
        }

        // The manager is kept once it exists. While the SDK is missing the field stays null, so
        // each later call tries again.
        return m_manager ??= sdk?.GetOrCreateManager(
            AnalyticsApplicationIdentifier,
            new(AccountIdentifier, IdentityPoolIdentifier, UnauthenticatedRole, AuthenticatedRole, IdentityRegion),
            AnalyticsRegion,
            c_maxStoreBytes);
    }
}
