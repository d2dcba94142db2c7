/*
 * Walks the player from a question to one of two follow-up pages, and reports some of the steps to
 * tracking. SetState keeps one page active. A thumbs down, or a rating page that did open,
 * switches RateGameTrigger off, so its counts stop opening this popup.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Asks how it is going, and leads on to the game's page or to support.</summary>
public sealed partial class RateGamePopup : Popup
{
    private Node m_howsItGoingScreen = null!;
    private Node m_rateGameScreen = null!;
    private Node m_giveFeedBackScreen = null!;

    public new enum State
    {
        HowsItGoing,
        RateGame,
        GiveFeedback,
    }

    public void SetState(State newState)
    {
        m_howsItGoingScreen.Active = newState == State.HowsItGoing;
        m_rateGameScreen.Active = newState == State.RateGame;
        m_giveFeedBackScreen.Active = newState == State.GiveFeedback;
    }

    public void ThumbsUpOnClick()
    {
        SetState(State.RateGame);
        Tracking.SendRateGameEvent(Tracking.RateGameStates.ClicksThumbsUp);
        Tracking.SendRateGameEvent(Tracking.RateGameStates.SeesRateGame);
    }

    /// <summary>
    /// The trigger goes off at once, whether or not the player goes on to send feedback.
    /// </summary>
    public void ThumbsDownOnClick()
    {
        SetState(State.GiveFeedback);
        ManagerCollection.Get<RateGameTrigger>().DisableTriggers();
    }

    public void RateThisGame()
    {
        // OpenRating returns false when no player is logged in. The popup then stays open and the
        // trigger stays on, so the player can try again.
        if (PlayerLinks.OpenRating())
        {
            ManagerCollection.Get<RateGameTrigger>().DisableTriggers();
            Close();
            Tracking.SendRateGameEvent(Tracking.RateGameStates.OptsToRateGame);
        }
    }

    public void ShowSupportPage() => PlayerLinks.OpenSupport();

    public override bool BackPressed()
    {
        // Close is called only while the popup is open, but the press is reported as true in both
        // cases.
        if (IsOpen)
        {
            Close();
        }

        return true;
    }

    protected override void OnStart()
    {
        SetState(State.HowsItGoing);
        Tracking.SendRateGameEvent(Tracking.RateGameStates.PreRateGamePopup);
    }
}
