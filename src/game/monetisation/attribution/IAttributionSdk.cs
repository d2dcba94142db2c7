namespace Tovrik.AttributionCore;

/// <summary>The SDK that knows which campaign brought the player. It answers to a node, by method name.</summary>
public interface IAttributionSdk
{
    const string ReceiverName = "AttributionCallbacks";
    const string SiteIdField = "site_id";

    void Start(string devKey, string appId);

    void EnableDebugMode();

    void ListenForBillingValidation(string successMethod, string failureMethod);

    void LoadConversionData(string successMethod, string failureMethod);

    void TrackRichEvent(string name, IReadOnlyDictionary<string, string> values);

    void ValidateReceipt(string publicKey, string purchaseData, string signature, string price, string currency);
}
