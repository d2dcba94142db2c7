/*
 * Writes attribution calls to a local file and answers those that expect a reply. Replies go by
 * method name to the node called IAttributionSdk.ReceiverName, and Error chooses between the
 * success and failure methods. ListenForBillingValidation must come before ValidateReceipt if the
 * caller wants an answer.
 */
using Tovrik.AttributionCore;

namespace Goldwarren.Platform;

/// <summary>Stands in for the attribution SDK: every install is one that no campaign brought.</summary>
public sealed class LocalAttribution : IAttributionSdk
{
    private const string c_conversionData =
        $$"""{"campaign":"none","media_source":"organic","{{IAttributionSdk.SiteIdField}}":"desktop"}""";

    private readonly AnalyticsFile m_file = new("attribution");
    private (string Success, string Failure)? m_billingListener;

    /// <summary>When set, every request fails with this text.</summary>
    public string? Error { get; set; }

    /// <summary>
    /// The developer key is left out of the record, as is the public key in ValidateReceipt.
    /// </summary>
    public void Start(string devKey, string appId) => m_file.Record(nameof(Start), new { appId });

    public void EnableDebugMode() => m_file.Record(nameof(EnableDebugMode));

    public void ListenForBillingValidation(string successMethod, string failureMethod) =>
        m_billingListener = (successMethod, failureMethod);

    /// <summary>
    /// The same null test picks both method and text, so a failure carries Error and a success the
    /// fixed data.
    /// </summary>
    public void LoadConversionData(string successMethod, string failureMethod) => DeviceMessages.Send(
        IAttributionSdk.ReceiverName, Error == null ? successMethod : failureMethod, Error ?? c_conversionData);

    public void TrackRichEvent(string name, IReadOnlyDictionary<string, string> values) =>
        m_file.Record("Event", new { name, values });

    public void ValidateReceipt(string publicKey, string purchaseData, string signature, string price, string currency)
    {
        m_file.Record(nameof(ValidateReceipt), new { purchaseData, signature, price, currency });
        // Without a listener the receipt has still been recorded, but nobody is answered.
        if (m_billingListener is not var (success, failure))
        {
            return;
        }

        if (Error != null)
        {
            DeviceMessages.Send(IAttributionSdk.ReceiverName, failure, Error);
        }
        else
        {
            // The receiver is looked up when the posted action runs, and a missing one is skipped.
            Timers.Post(() => Node.FindByName(IAttributionSdk.ReceiverName)?.Send(success));
        }
    }
}
