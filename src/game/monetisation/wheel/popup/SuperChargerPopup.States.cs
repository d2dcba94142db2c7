/*
 * Decides which offer the player sees and keeps the bonus panel in step with the manager.
 * OnVideoStateChanged weighs cap, free spin, connection and video availability, and its choice
 * ends in RefreshState, which shows one view, reports impressions and refreshes the store text,
 * the extend buttons and the panel. RefreshIVIUI joins the same path when a bonus has run out.
 * Code that wants the extend buttons offline has to call RefreshExtend after RefreshState, because
 * RefreshState sets them anew.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.UI;
using static Goldwarren.Monetisation.AdvertisingManager;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;

namespace Goldwarren.Monetisation;

// Choosing what to offer, and showing the bonus that is running.
public sealed partial class SuperChargerPopup
{
    /// <summary>
    /// The template fills these collections while it builds the nodes, so that one refresh reaches
    /// each copy of a price or a countdown.
    /// </summary>
    private readonly List<ExtendStates> m_extendButtons = [];
    private readonly List<SmartText> m_costTexts = [];
    private readonly List<SmartText> m_timerTexts = [];
    private readonly Dictionary<int, (Node View, SmartText Text)> m_badges = [];
    private Node[] m_chargerStates = [];
    private Node m_multiplerInfoExtended = null!;
    private Node m_multiplerInfoActive = null!;
    private Node m_multiplerInfoDeactive = null!;
    private SmartText m_periodText = null!;
    /// <summary>
    /// Starts as Offline, the zero value, so the first CanExtend counts as an impression.
    /// </summary>
    private SubState m_currentSubstate;
    /// <summary>
    /// Starts as NONE, so the first state shown counts as a change.
    /// </summary>
    private State m_previousState = State.NONE;

    private void RefreshOffer() => OnVideoStateChanged(m_advertisingManager.CurrentVideoAvailability);

    /// <summary>
    /// The order of the tests is the priority: a reached cap hides even a free spin, and a free
    /// spin is offered without a connection. An availability that no branch names leaves the view
    /// as it is.
    /// </summary>
    private void OnVideoStateChanged(VideoAvailability availability)
    {
        if (IsCapReached)
        {
            ShowUnavailable(State.Offline, "WHEEL_CAPPED");
        }
        else if (m_superCharger.HasFreeSpin())
        {
            RefreshState(State.SpinAvailable);
        }
        else if (LacksInternet)
        {
            ShowUnavailable(State.Offline, "WHEEL_OFFLINE");
        }
        else if (availability == VideoAvailability.FetchingVideo)
        {
            RefreshState(State.WaitingForVideo);
        }
        else if (availability == VideoAvailability.NoVideos)
        {
            // In a market without videos, trying again later would not help.
            var mayComeLater = m_advertisingManager.Mode == AdvertisingMode.RewardsRequireVideos;
            ShowUnavailable(State.NoVideos, mayComeLater ? "WHEEL_NO_VIDEOS" : "WHEEL_CLOSED");
        }
        else if (availability == VideoAvailability.VideoReady)
        {
            OfferSpin();
        }
    }

    private void OfferSpin()
    {
        Tracking.SendButtonActionEvent(FunnelData.FunnelType.IVI, Tracking.Button.AccessedScreenWithButton);
        SendWheelIVIEvent(CountType.Impression);
        if (!PaysWithGems)
        {
            // A raw bonus of 2 gets the attention look, 3 gives WatchToRespin, 4 gives
            // RespinMaxed, which has no button, and anything below 2 gives WatchToSpin.
            RefreshState(m_superCharger.RawMultiplierBonus == 2 ? State.WatchToRespinCTA : WatchState());
        }
        else if (IsStoreOpen)
        {
            // With gems the size of the bonus does not matter, so even a 4 can be spun again.
            RefreshState(m_superCharger.IsMultiplierBonusActive ? State.PayToRespin : State.PayToSpin);
        }
        else
        {
            ShowUnavailable(State.Offline, "WHEEL_CLOSED");
        }
    }

    private State WatchState() => m_superCharger.RawMultiplierBonus switch
    {
        >= 4 => State.RespinMaxed,
        >= 2 => State.WatchToRespin,
        _ => State.WatchToSpin,
    };

    private void ShowUnavailable(State state, string reasonKey)
    {
        RefreshState(state);
        RefreshExtend(SubState.Offline);
        // The Offline view is shared by a reached cap, a missing connection and a closed store, so
        // its text has to be set each time.
        m_chargerStates[(int)state].GetInChildren<SmartText>().SetLocalisedText(reasonKey);
    }

    // A watch and a spin hand out and use up a free spin of their own, which is no reason to change the view.
    private void OnFreeSpinsChanged()
    {
        if (CurrentState is not (State.PoweringUp or State.Spinning))
        {
            RefreshOffer();
        }
    }

    private void RefreshState(State state)
    {
        ZylLog.Log("SuperChargerPopup | RefreshState: {0}", state);
        CurrentState = state;
        foreach (var (index, view) in m_chargerStates.Index())
        {
            view.Active = index == (int)state;
        }

        if (state is State.WatchToRespin or State.WatchToRespinCTA)
        {
            SendWheelRespinEvent(CountType.Impression);
        }

        // The or list belongs to the pattern, so the inequality covers all six states, and
        // refreshing the same state again sends no second completion impression.
        if (state != m_previousState && state is State.WatchToSpin or State.WatchToRespin or State.WatchToRespinCTA
                or State.SpinAvailable or State.PayToSpin or State.PayToRespin)
        {
            SendWheelCompletionEvent(CountType.Impression);
        }

        m_previousState = state;
        RefreshCarrotText();
        RefreshExtend(SubState.NONE);
        RefreshInfo();
    }

    private void RefreshExtend(SubState subState)
    {
        if (subState == SubState.NONE)
        {
            subState = m_superCharger.CanExtend() ? SubState.CanExtend : SubState.ExtendMaxed;
        }

        m_extendButtons.ForEach(button => button.SetSubstate(subState));
        // Sent only on entering CanExtend, since each RefreshState comes through here.
        if (subState == SubState.CanExtend && m_currentSubstate != SubState.CanExtend)
        {
            SendWheelExtendEvent(CountType.Impression);
            if (m_superCharger.NearMaxExtend())
            {
                SendWheelExtendMaxedEvent(CountType.Impression);
            }
        }

        m_currentSubstate = subState;
    }

    /// <summary>
    /// PoweringUp and Spinning fail the state test below, so a bonus that ends during a video or a
    /// spin does not replace their view. The test compares by order, so it depends on how State is
    /// numbered.
    /// </summary>
    private void RefreshIVIUI()
    {
        RefreshInfo();
        if (m_superCharger.IsMultiplierBonusActive)
        {
            return;
        }

        m_wheelAnimationController.ClearGlows();

        // These two speak of a bonus that has just run out.
        if (CurrentState is <= State.WatchToRespinCTA or State.PayToRespin or State.RespinMaxed)
        {
            RefreshOffer();
        }
    }

    private void RefreshInfo()
    {
        var cost = ((double)m_superCharger.GetGemCost()).CurrencyToString(0);
        m_costTexts.ForEach(text => text.SetText(cost));
        RefreshBadges();
        var isActive = m_superCharger.IsMultiplierBonusActive;
        // ShowExtension turns the extended panel on, and &= keeps it only while the bonus runs.
        // Together these three lines leave exactly one panel active.
        m_multiplerInfoExtended.Active &= isActive;
        m_multiplerInfoActive.Active = isActive && !m_multiplerInfoExtended.Active;
        m_multiplerInfoDeactive.Active = !isActive;
        if (isActive)
        {
            var remaining = m_superCharger.MultiplierTimeRemaining.TimeToString(0);
            m_timerTexts.ForEach(text => text.SetText(remaining));
        }
        else
        {
            double period = App.Get<MiscValuesManager>().TimerValues.IVIWheelSeconds;
            m_periodText.SetLocalisedTextParams(period.TimeToString(0));
        }
    }

    private void RefreshBadges()
    {
        // The raw value picks the badge, but the full bonus is written on it: raw 3 with a bonus
        // of 6 shows the 3 badge reading 6x. An active bonus without a badge borrows the
        // minimum's; with no bonus active, a value that matches nothing hides them all.
        var bonus = m_superCharger.RawMultiplierBonus;
        if (m_superCharger.IsMultiplierBonusActive && !m_badges.ContainsKey(bonus))
        {
            ZylLog.Error($"Supercharger not set up for {bonus}");
            bonus = m_superCharger.MinimumBonus;
        }

        foreach (var (value, badge) in m_badges)
        {
            badge.View.Active = value == bonus;
            badge.Text.SetText("{0}x", m_superCharger.MultiplierBonus);
        }
    }

    /// <summary>The three looks of an extend button, and the two prices that its live look can carry.</summary>
    private sealed record ExtendStates(
        Node OfflineState, Node CanExtendState, Node ExtendMaxedState, Node VideoPrice, Node GemPrice)
    {
        /// <summary>
        /// Each look is tested on its own, so NONE would hide all three. RefreshExtend therefore
        /// turns NONE into a real choice first.
        /// </summary>
        public void SetSubstate(SubState subState)
        {
            OfflineState.Active = subState == SubState.Offline;
            CanExtendState.Active = subState == SubState.CanExtend;
            ExtendMaxedState.Active = subState == SubState.ExtendMaxed;
        }

        public void ShowPayment(bool paysWithGems)
        {
            VideoPrice.Active = !paysWithGems;
            GemPrice.Active = paysWithGems;
        }
    }
}
