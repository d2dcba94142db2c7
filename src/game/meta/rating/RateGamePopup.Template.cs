/*
 * Builds the three pages of the rating popup from one layout and wires their buttons to its
 * handlers. Only the question page starts active; the answers lead to the other two through
 * SetState. Each page is kept in a field, since SetState switches them by hand.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class RateGamePopup
{
    [SceneTemplate(nameof(PopupType.RateGame))]
    public static Node Build()
    {
        var popup = new RateGamePopup();
        popup.m_howsItGoingScreen = Page("HowsItGoing", "neutral", "RATE_GAME_QUESTION",
            Kit.Button("RATE_GAME_THUMBS_DOWN", popup.ThumbsDownOnClick, ButtonLook.Neutral).Named("ThumbsDown"),
            Kit.Button("RATE_GAME_THUMBS_UP", popup.ThumbsUpOnClick).Named("ThumbsUp"));
        // Not now only closes the popup and leaves the trigger on, so a later trigger point can
        // ask again.
        popup.m_rateGameScreen = Page("RateGame", "happy", "RATE_GAME_PLEASED",
            Kit.Button("RATE_GAME_NOT_NOW", popup.Close, ButtonLook.Neutral),
            Kit.Button("RATE_GAME_RATE", popup.RateThisGame).Named("Rate"));
        popup.m_giveFeedBackScreen = Page("GiveFeedback", "worried", "RATE_GAME_SORRY",
            Kit.Button("RATE_GAME_NOT_NOW", popup.Close, ButtonLook.Neutral),
            Kit.Button("RATE_GAME_FEEDBACK", popup.ShowSupportPage).Named("Feedback"));
        return Kit.Popup(popup, "RATE_GAME_TITLE",
            popup.m_howsItGoingScreen, popup.m_rateGameScreen.Inactive(), popup.m_giveFeedBackScreen.Inactive());
    }

    /// <summary>
    /// The face picks the portrait's file, so "happy" loads speakers/maud-happy. The refusing
    /// button comes first in the row.
    /// </summary>
    private static Node Page(string name, string face, string textKey, Node no, Node yes) => Kit.Column(name,
        Kit.Icon($"speakers/maud-{face}", 220),
        Kit.Text(textKey).Height(70),
        Kit.Row("Buttons", no, yes));
}
