/*
 * Starts the attribution SDK from the project's configuration and keeps its latest answers for the
 * game to read. Answers arrive by method name on the child node that Build adds, pass through
 * AttributionCallbacks, and end in the Notify methods here. Where a Notify method stores
 * something, it does so before raising its event, so handlers can already read the new value from
 * the properties.
 */
using Tovrik.Core;

namespace Tovrik.AttributionCore;

/// <summary>Starts the attribution SDK, and keeps its word on where this install came from.</summary>
public sealed class AttributionManager : Singleton<AttributionManager>
{
    private AttributionConfig? m_config;

    public event Action<string>? ReceivedConversionData;

    public event Action<string>? ReceivedConversionDataWithError;

    public event Action<string>? FinishedValidateReceiptSuccess;

    public event Action<string>? FinishedValidateReceiptWithError;

    public event Action<string>? AppOpenedAttribution;

    public event Action<string>? AppOpenedAttributionFailure;

    public event Action? InAppBillingValidateSuccess;

    public event Action<string>? InAppBillingValidateFailure;

    public string? ConversionDataRaw { get; private set; }

    public Dictionary<string, object?>? ConversionData { get; private set; }

    public string? ConversionError { get; private set; }

    public string? AttributionLink { get; private set; }

    public string? AttributionError { get; private set; }

    /// <summary>
    /// Tells whether the last conversion answer parsed to a JSON object. A later error leaves it
    /// unchanged, because errors are kept apart in ConversionError.
    /// </summary>
    public bool HasConversionData => ConversionData != null;

    /// <summary>
    /// The child must bear ReceiverName, since the SDK addresses its answers to a node of that
    /// name.
    /// </summary>
    public static Node Build() =>
        new Node(nameof(AttributionManager), new Node(IAttributionSdk.ReceiverName).With(new AttributionCallbacks()))
            .With(new AttributionManager());

    public void NotifyReceivedConversionData(string conversionData)
    {
        LogPayload(conversionData);
        ConversionDataRaw = conversionData;
        // An answer that parses to something else, such as a JSON array, becomes null here, yet
        // the raw text is kept and the event is still raised.
        ConversionData = JSON.Deserialise(conversionData) as Dictionary<string, object?>;
        ReceivedConversionData?.Invoke(conversionData);
    }

    public void NotifyReceivedConversionDataWithError(string error)
    {
        LogPayload(error);
        ConversionError = error;
        ReceivedConversionDataWithError?.Invoke(error);
    }

    public void NotifyFinishedValidateReceipt(string result) => FinishedValidateReceiptSuccess?.Invoke(result);

    public void NotifyFinishedValidateReceiptWithError(string error) => FinishedValidateReceiptWithError?.Invoke(error);

    public void NotifyAppOpenedAttribution(string result)
    {
        AttributionLink = result;
        AppOpenedAttribution?.Invoke(result);
    }

    public void NotifyAppOpenedAttributionFailure(string error)
    {
        AttributionError = error;
        AppOpenedAttributionFailure?.Invoke(error);
    }

    public void NotifyInAppBillingSuccess() => InAppBillingValidateSuccess?.Invoke();

    public void NotifyInAppBillingFailure(string error) => InAppBillingValidateFailure?.Invoke(error);

    protected override void OnStart()
    {
        ConversionData = null;
        m_config = ProjectConfig.Instance.GetConfig<AttributionConfig>();
        // A missing configuration and a missing SDK both end here with the same warning, and no
        // listener is registered.
        if (m_config == null || StandIns.Find<IAttributionSdk>() is not { } sdk)
        {
            Log.Warning("The attribution configuration is missing, so attribution will not work");
            return;
        }

        sdk.Start(m_config.DevKey, Parameters.BundleIdentifier);
        if (m_config.EnableDebugLogging)
        {
            sdk.EnableDebugMode();
        }

        // The nameof arguments tie the names given to the SDK to the methods of
        // AttributionCallbacks.
        sdk.ListenForBillingValidation(
            nameof(AttributionCallbacks.onInAppBillingSuccess), nameof(AttributionCallbacks.onInAppBillingFailure));
        sdk.LoadConversionData(
            nameof(AttributionCallbacks.didReceiveConversionData),
            nameof(AttributionCallbacks.didReceiveConversionDataWithError));
    }

    private void LogPayload(string payload)
    {
        // Before OnStart, or without a configuration, m_config is null and nothing is logged.
        if (m_config is { EnableDebugLogging: true })
        {
            Log.Debug(payload);
        }
    }
}
