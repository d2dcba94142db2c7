/*
 * Forwards each answer of the SDK, unchanged, to the AttributionManager singleton, which stores it
 * or raises the matching event. Four of these names reach the SDK through nameof in
 * AttributionManager.OnStart and so follow a rename. The two receipt answers and the two app-open
 * answers are not passed there, so their spelling has to be kept by hand.
 */
namespace Tovrik.AttributionCore;

/// <summary>Receives the attribution SDK's answers, which it addresses to these names.</summary>
public sealed class AttributionCallbacks : Component
{
    private static AttributionManager Manager => AttributionManager.Instance;

    public void didReceiveConversionData(string conversionData) => Manager.NotifyReceivedConversionData(conversionData);

    public void didReceiveConversionDataWithError(string error) => Manager.NotifyReceivedConversionDataWithError(error);

    public void didFinishValidateReceipt(string result) => Manager.NotifyFinishedValidateReceipt(result);

    public void didFinishValidateReceiptWithError(string error) =>
        Manager.NotifyFinishedValidateReceiptWithError(error);

    public void onAppOpenAttribution(string result) => Manager.NotifyAppOpenedAttribution(result);

    public void onAppOpenAttributionFailure(string error) => Manager.NotifyAppOpenedAttributionFailure(error);

    public void onInAppBillingSuccess() => Manager.NotifyInAppBillingSuccess();

    public void onInAppBillingFailure(string error) => Manager.NotifyInAppBillingFailure(error);
}
