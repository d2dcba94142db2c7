/*
 * Shows an error with a title, a message and one or two buttons. Populate must run before each
 * showing, since it clears the last answer and re-enables the buttons. A click then records the
 * answer in RetryConfirmed and closes the popup, after which the caller reads it.
 */
using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>The game's one error message, which tells its caller whether the player wants to try again.</summary>
public sealed partial class GenericErrorPopup : Popup
{
    private ZylButton m_backButton = null!;
    private ZylButton m_retryButton = null!;
    private SmartText m_titleText = null!;
    private SmartText m_messageText = null!;

    public enum Options
    {
        Continue,
        Retry,
        BackRetry,
        OK,
    }

    public bool RetryConfirmed { get; private set; }

    public void Populate(string titleKey, string messageKey, Options availableOptions)
    {
        RetryConfirmed = false;
        m_titleText.SetLocalisedText(titleKey);
        m_messageText.SetLocalisedText(messageKey);
        m_backButton.SetState(ZylButton.ButtonStates.Normal);
        m_retryButton.SetState(ZylButton.ButtonStates.Normal);
        // BackRetry shows both buttons; Continue and OK show just the back button under another
        // label.
        m_retryButton.SetVisible(availableOptions is Options.Retry or Options.BackRetry);
        m_backButton.SetVisible(availableOptions != Options.Retry);
        m_backButton.SetLocalisedText(availableOptions switch
        {
            Options.Continue => "CONTINUE",
            Options.OK => "BUTTON_OK",
            _ => "BUTTON_BACK",
        });
    }

    public void RetryClicked()
    {
        // Set before Close, so that code run by the closing already sees the answer.
        RetryConfirmed = true;
        m_retryButton.SetState(ZylButton.ButtonStates.Disabled);
        Close();
    }

    public void BackClicked()
    {
        RetryConfirmed = false;
        Close();
    }
}
