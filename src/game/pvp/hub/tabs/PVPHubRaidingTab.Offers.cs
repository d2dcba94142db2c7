/*
 * Handles the investor offer, the way to the store, and the automatic scrolling to the part of the
 * tab the player should see. Each refresh calls ScrollToWhatWasAskedFor, which starts at most one
 * scroll at a time. A queued request for a store position comes before unseen daily offers. Each
 * scroll clears its own trigger when it ends, so the next refresh does not repeat it.
 */
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Goldwarren.Store;
using Tovrik.UI;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;
using static Goldwarren.Presentation.ZylButton;

namespace Goldwarren.PvP;

// The offers further down the tab.
public sealed partial class PVPHubRaidingTab
{
    private const string c_carrotImpression = "PVP [Get Now]";
    private const string c_keysTutorial = "PVP_ABOUT_KEYS";
    /// <summary>
    /// Scroll positions run from 1, where each scroll starts, down to 0 at the far end.
    /// </summary>
    private const float c_keysScrollPosition = 0;
    private const float c_fomoScrollPosition = 0.3f;
    private const float c_scrollSeconds = 0.15f;

    private SproingyScrollRect m_scrollRect = null!;
    private ZylButton m_investButton = null!;
    private SmartText m_investText = null!;
    /// <summary>
    /// Null until the first scroll, and kept after it ends, so IsDone tells whether another may
    /// start.
    /// </summary>
    private Routine? m_scrolling;

    private static PurchaseManager Purchases => ManagerCollection.Get<PurchaseManager>();

    private static FomoStoreManager DailyOffers => ManagerCollection.Get<FomoStoreManager>();

    private static bool IsInvestor => ManagerCollection.Get<InvestorManager>().IsInvestor;

    public void GoToStore()
    {
        // Queued before either branch opens the store, so the position is already set when the
        // store appears.
        Purchases.SetQueueScoreState(PurchaseManager.StorePosition.Investment);
        if (IsInvestor)
        {
            Screens.ShowPopup(PopupType.Store);
            return;
        }

        // The conversion uses the same name as the impression sent when the offer was shown, so
        // the two can be matched.
        SendSubscriptionEvent(c_carrotImpression, CountType.Conversion);
        Screens.StartRoutine(StorePopup.ShowRoutineWithImpression("PVP [Buy Now]", CTACategory.Subscription, null));
    }

    private void PopulateSubscriptionCarrot()
    {
        m_investButton.SetState(IsInvestor ? ButtonStates.Normal : ButtonStates.CTA);
        m_investText.SetLocalisedText(IsInvestor ? "SUBSCRIPTION_CARROT_KEYS_SUBSCRIBED" : "SUBSCRIPTION_CARROT_KEYS");
        // An impression counts only for a player who can act on it: not yet an investor, and with
        // the store area open.
        if (!IsInvestor && IsAvailable(GameAreas.IAPStore))
        {
            SendSubscriptionEvent(c_carrotImpression, CountType.Impression);
        }
    }

    private void ScrollToWhatWasAskedFor()
    {
        // Refreshes can arrive while a scroll is running; a second one would fight over the same
        // scroll position.
        if (m_scrolling is { IsDone: false })
        {
            return;
        }

        if (Purchases.QueuedPvpStoreState != PurchaseManager.PVPHubPosition.Top)
        {
            m_scrolling = StartRoutine(RespositionToKeys());
        }
        else if (ManagerCollection.Get<TutorialManager>().IsTutorialFinished(c_keysTutorial)
            && !DailyOffers.HasSeenNewOffers)
        {
            // Runs only once the tutorial about keys is finished, so the tab does not move away
            // during it.
            m_scrolling = StartRoutine(RespositionToFomo());
        }
    }

    private IEnumerator RespositionToKeys()
    {
        yield return RepositionScrollAreaAfterNextFrame(c_keysScrollPosition);
        // Reset after the scroll, not before, so that the request stays queued until it has been
        // served.
        Purchases.SetQueuePvpScoreState(PurchaseManager.PVPHubPosition.Top);
    }

    private IEnumerator RespositionToFomo()
    {
        yield return RepositionScrollAreaAfterNextFrame(c_fomoScrollPosition);
        DailyOffers.MarkNewOffersAsSeen();
    }

    private IEnumerator RepositionScrollAreaAfterNextFrame(float verticalPosition)
    {
        yield return null;
        // A request may come while another page is open, so the scroll holds until the main page
        // is showing. The frame after that gives the page time to settle.
        yield return Wait.Until(() => hub.CurrentPage?.Type == PVPHubPopupNew.PageType.Main);
        yield return null;
        // Hiding the tab ends the loop early, but control still returns to the caller, which then
        // marks the request or the offers as handled.
        for (var elapsed = 0f; IsVisible && elapsed < c_scrollSeconds;)
        {
            elapsed += Time.Delta;
            m_scrollRect.verticalNormalizedPosition = Maths.SmoothStep(1, verticalPosition, elapsed / c_scrollSeconds);
            yield return null;
        }
    }
}
