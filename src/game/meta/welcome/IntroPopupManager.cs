/*
 * Runs a fixed series of startup steps as one routine: wait for the game screen, report away
 * earnings, show an upsell or offers, then activate the tutorial. OnGameStart begins a run, and
 * OnPauseChanged begins another on resume once PostLoadProfile has set m_loaded. The shared
 * m_state makes a start that comes during a run wait for Idle first. Initialise has to come before
 * the first run, because until then the step list is empty.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Goldwarren.Store;

namespace Goldwarren.Meta;

/// <summary>Greets the player, at the start and on each return, with one popup after another.</summary>
public sealed class IntroPopupManager : Component, IInitialised, IProfileDelegate
{
    private const int c_minimumSecondsBeforeWelcomeBackDisplay = 300;
    private const float c_maximumSecondsBeforeLTODisplay = 3;

    private Func<IEnumerator>[] m_startupActions = [];
    private bool m_loaded;
    private State m_state;

    public enum State
    {
        Idle,
        Running,
        /// <summary>
        /// A second run is queued behind one still in progress. The first run keeps going under
        /// this state and sets Idle when it ends, which releases the second.
        /// </summary>
        Waiting,
    }

    public string Id => nameof(IntroPopupManager);

    private static SceneTransitionManager SceneManager => SceneTransitionManager.Instance;

    /// <summary>
    /// Steps ask this again right before a popup, since an earlier popup or wait may have changed
    /// the answer.
    /// </summary>
    public static bool CanShowPopup() =>
        SceneManager.CurrentPopupOrSectionType == PopupType.None
        && !ManagerCollection.Get<RaidManager>().IsInRaid()
        && ManagerCollection.Get<GameAreaManager>().IsOpen(GameAreas.IAPStore);

    public void Initialise()
    {
        // The order matters: later steps rely on the game screen being up, and the tutorial starts
        // only after the greetings are done. Methods are stored, not enumerators, so that every
        // run gets fresh iterators.
        m_startupActions = [WaitForGameScene, ShowAwayEarnings, ShowLimitedTimeOfferOrMonthlyCardUpsell, StartTutorial];
        m_loaded = false;
    }

    public void Shutdown()
    {
    }

    public void SaveProfile()
    {
    }

    public void LoadProfile()
    {
    }

    public void PostLoadProfile() => m_loaded = true;

    public void OnGameStart() => StartRoutine(ShowStartupSequenceRoutine());

    protected override void OnPauseChanged(bool isPaused)
    {
        CrashReporter.Log($"Application {(isPaused ? "paused" : "resumed")}");
        // A store's payment sheet sends the game to the background, and the purchase must not return to a greeting.
        var isPurchasing = ManagerCollection.Get<PurchaseManager>()?.IsBusy == true;
        // A resume before the profile has loaded starts nothing. Running is let through, so a
        // resume in mid-sequence queues one more run, but once a run is Waiting further resumes
        // add none.
        if (Profile.Instance.IsEnabled && !isPurchasing && m_loaded && !isPaused && m_state != State.Waiting)
        {
            OnGameStart();
        }
    }

    private static IEnumerator WaitForGameScene()
    {
        yield return Wait.Until(() => SceneManager.CurrentScreenType == SceneTransitionManager.ScreenType.Game);
    }

    private static IEnumerator ShowAwayEarnings()
    {
        yield return null;
        var away = Profile.Instance.LastAwayEarnings;
        ZylLog.Debug("$$$ Displaying away earnings $$$");
        ZylLog.Debug(away);
        // Both limits must hold: 299 seconds away shows nothing, while 300 seconds with any
        // earnings above zero shows the popup, unless a tutorial is active.
        if (away.Earnings > 0
            && away.TimeAway >= c_minimumSecondsBeforeWelcomeBackDisplay
            && !ManagerCollection.Get<TutorialManager>().IsTutorialActive())
        {
            yield return SceneManager.ShowAndWaitOnPopup<WelcomeBackMessagePopup>(
                PopupType.WelcomeBackMessage, popup => popup.Populate(away));
        }
    }

    private static IEnumerator ShowOffers()
    {
        // A new player has no offers to wait for, and should not be left alone before the tutorial starts.
        if (!ManagerCollection.Get<GameAreaManager>().IsOpen(GameAreas.IAPStore))
        {
            yield break;
        }

        var offers = ManagerCollection.Get<LimitedTimeOfferManager>();
        var deadline = Time.Now + c_maximumSecondsBeforeLTODisplay;
        // Ends as soon as an offer popup is queued, or once the deadline passes: begun at 100, it
        // gives up just after 103. Either way the display routine is then called if a popup may
        // show.
        yield return Wait.Until(() => offers.OfferPopupQueued || Time.Now > deadline);
        if (CanShowPopup())
        {
            yield return offers.DisplayLimitedTimeOfferPopupsRoutine(LimitedTimeOfferPopup.Origin.none);
        }
    }

    private static IEnumerator StartTutorial()
    {
        ManagerCollection.Get<TutorialManager>().Activate();
        yield return null;
    }

    private IEnumerator ShowStartupSequenceRoutine()
    {
        if (m_state != State.Idle)
        {
            // Overwrites Running on purpose: the run in progress does not read the state, and its
            // finally block sets the Idle that this wait looks for.
            m_state = State.Waiting;
            yield return Wait.Until(() => m_state == State.Idle);
        }

        m_state = State.Running;
        try
        {
            foreach (var step in m_startupActions)
            {
                ZylLog.Debug($"Running startup method: {step.Method.Name}");
                yield return step();
            }
        }
        finally
        {
            // Being in a finally block, this also happens when a step throws. Without it, the
            // state would never return to Idle and later runs would wait for ever.
            m_state = State.Idle;
            ZylLog.Debug("Finished running startup methods.");
        }
    }

    private IEnumerator ShowLimitedTimeOfferOrMonthlyCardUpsell()
    {
        var card = ManagerCollection.Get<MonthlyGemCardManager>();
        var plan = ManagerCollection.Get<MonthlyInvestmentManager>();
        bool IsPlanDue() => plan.CanShowExpireUpsell() || plan.CanShowDaysLeftUpsell();

        // Offers appear only when neither upsell is due. A due upsell takes their place for this
        // run, even if CanShowPopup then holds it back.
        if (!card.CanShowExpireUpsell() && !IsPlanDue())
        {
            yield return ShowOffers();
            yield break;
        }

        if (CanShowPopup() && card.CanShowExpireUpsell())
        {
            card.ExpireUpsellReady = false;
            yield return MonthlyCardUpsellPopup.ShowRoutine(this, card.DailyRewardsRemaining);
        }

        // Asked afresh after the card's popup, so both upsells can follow one another in a single
        // run.
        if (CanShowPopup() && IsPlanDue())
        {
            // When both plan upsells are due, days-left wins and only its flag is cleared, leaving
            // the expiry flag as it was.
            if (plan.CanShowDaysLeftUpsell())
            {
                plan.DaysLeftUpsellReady = false;
            }
            else
            {
                plan.ExpireUpsellReady = false;
            }

            yield return MonthlySubUpsellPopup.ShowRoutine(this, plan.DailyRewardsRemaining);
        }
    }
}
