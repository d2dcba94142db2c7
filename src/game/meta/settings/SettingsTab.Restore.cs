/*
 * Runs one restore of purchases from the button to its end. OnRestore dims the view, subscribes to
 * the store's events and starts the restore; a purchase that arrives sets m_purchaseOccured, and
 * finishing or failing goes through EndRestore. The handlers stay subscribed until then, whatever
 * happens to the tab.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.Store;

namespace Goldwarren.Meta;

// A restore is followed to its end even if the tab has gone, or the view would stay dimmed.
public sealed partial class SettingsTab
{
    private bool m_purchaseOccured;

    private static FullScreenDarkenator Darkener => ManagerCollection.Get<FullScreenDarkenator>();

    public void OnRestore()
    {
        // A second press during a restore would subscribe the handlers twice.
        if (StoreManager.Instance.RestoringPurchases)
        {
            return;
        }

        Darkener.ShowDarkenator(DarkenatorFlag.GenericServerRequest);
        // The tab can restore more than once, so the result of an earlier run must not count. The
        // handlers are added before the call, or an early event would be missed.
        m_purchaseOccured = false;
        StoreManager.RestorePurchasesFinished += HandleRestorePurchasesFinished;
        StoreManager.PurchaseSucceeded += HandlePurchaseSucceeded;
        StoreManager.RestorePurchasesFailed += HandleRestorePurchasesFailed;
        StoreManager.Instance.RestorePurchases();
    }

    private void HandlePurchaseSucceeded(Transaction transaction)
    {
        Darkener.HideDarkenator(DarkenatorFlag.GenericServerRequest);
        m_purchaseOccured = true;
    }

    /// <summary>
    /// Finishing without a single purchase is not a failure, but the player is told that nothing
    /// came back.
    /// </summary>
    private void HandleRestorePurchasesFinished()
    {
        EndRestore();
        if (m_purchaseOccured)
        {
            ZylLog.Log("Purchases restored.");
            return;
        }

        // The routine runs on the scene manager, not on this tab, so it does not depend on the tab
        // still being there.
        var scenes = SceneTransitionManager.Instance;
        scenes.StartRoutine(scenes.ShowAndWaitOnPopup<GenericErrorPopup>(
            PopupType.ErrorMessage,
            popup => popup.Populate(
                "RESTORING_PURCHASES_TITLE", "RESTORING_PURCHASES_BODY", GenericErrorPopup.Options.OK)));
    }

    private void HandleRestorePurchasesFailed(string message) => EndRestore();

    private void EndRestore()
    {
        StoreManager.RestorePurchasesFinished -= HandleRestorePurchasesFinished;
        StoreManager.PurchaseSucceeded -= HandlePurchaseSucceeded;
        StoreManager.RestorePurchasesFailed -= HandleRestorePurchasesFailed;
        Darkener.HideDarkenator(DarkenatorFlag.GenericServerRequest);
    }
}
