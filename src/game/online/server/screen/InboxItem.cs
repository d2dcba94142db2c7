using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Online;

/// <summary>
/// One row of the inbox: a message's title, text and time left, and the buttons that claim it. A refused message says
/// why and can only be dismissed; one that waits for another day's pay says so, and stays. A link of the game's own server opens at the first tap; one of a shared server names its
/// address on the first tap and opens on the second, since nobody vouches for where it leads.
/// </summary>
public sealed partial class InboxItem : Component
{
    // A place in a text that a message would have to fill.
    private static readonly System.Text.RegularExpressions.Regex s_unfilled = new(@"\{\d+\}");

    private ZylButton m_collectButton = null!;
    private ZylButton m_checkOutButton = null!;
    private Node m_timeContainer = null!;
    private SmartText m_nameSmartText = null!;
    private SmartText m_descriptionSmartText = null!;
    private SmartText m_timeText = null!;
    private Image m_icon = null!;
    private IInboxMessage m_message = null!;
    private bool m_isPinned;
    private bool m_isAddressShown;
    private string? m_refusal;

    public void Initialize(IInboxMessage message, DateTime now, bool isPinned)
    {
        m_isAddressShown &= ReferenceEquals(message, m_message) || message.GUID == m_message?.GUID;
        m_message = message;
        m_isPinned = isPinned;
        Populate(now);
    }

    public void Populate(DateTime now)
    {
        if (m_message is null)
        {
            return;
        }

        m_refusal = InboxGuard.RefusalOf(m_message);
        SetText(m_nameSmartText, Fields.Title, c_longestTitle);
        if (m_refusal is not null || m_isAddressShown)
        {
            m_descriptionSmartText.supportRichText = false;
            m_descriptionSmartText.SetText(m_refusal is not null ? Localisation.Translate(m_refusal)
                : Localisation.TranslateWithParameter(c_addressText, Address));
        }
        else
        {
            SetText(m_descriptionSmartText, Fields.Body, c_longestBody);
        }

        m_icon.Sprite = Sprite.Load(m_isPinned ? c_pinnedIcon : m_message.IsGift() ? c_giftIcon : c_letterIcon);
        UpdateClaimButton();
        UpdateCheckButton();
        m_timeContainer.SetVisible(ShowTimer());
        if (ShowTimer())
        {
            m_timeText.SetText(Math.Max(0, (m_message.ExpiryDate - now).TotalSeconds).TimeToString());
        }
    }

    public bool ShowTimer() =>
        m_message.IsBoolToggled(Fields.ShowTimer) && !m_message.IsBoolToggled(Fields.NeverExpires);

    public void UpdateClaimButton()
    {
        var canCollect = m_message.RecipientType == Tovrik.Corvex.Services.Message.MessageRecipientType.App
            ? m_message.MessageType == InboxMessageType.GlobalGift
            : m_message.MessageType != InboxMessageType.ExternalDeeplink;
        m_collectButton.SetVisible((canCollect || m_refusal is not null) && !m_isPinned);
        m_collectButton.SetLocalisedText(m_refusal is null ? c_collectText : Waits ? c_tomorrowText : c_dismissText);
        m_collectButton.SetState(Waits ? ZylButton.ButtonStates.Disabled : ZylButton.ButtonStates.Normal);
    }

    public void UpdateCheckButton()
    {
        m_checkOutButton.SetVisible(m_refusal is null && m_message.MessageType switch
        {
            InboxMessageType.CommandMessage => !m_message.IsBoolToggled(Fields.RemoveOnCollect, true),
            InboxMessageType.ExternalDeeplink => m_message.Get(Fields.DeepLink, "").Length > 0,
            _ => false,
        });
        m_checkOutButton.SetLocalisedText(m_isAddressShown ? c_openText : c_checkOutText);
    }

    public void OnCollectButtonPressed()
    {
        if (Waits)
        {
            return;
        }

        if (m_refusal is not null)
        {
            ManagerCollection.Get<InboxManager>().RemoveMessage(m_message);
        }
        else
        {
            ManagerCollection.Get<InboxManager>().ClaimMessage(m_message);
        }
    }

    public void OnCheckButtonPressed()
    {
        if (m_message.MessageType == InboxMessageType.ExternalDeeplink && !m_isAddressShown
            && InboxGuard.IsFromSharedServer(m_message))
        {
            m_isAddressShown = true;
            Populate(ZylTime.UtcNow);
            return;
        }

        m_isAddressShown = false;
        OnCollectButtonPressed();
    }

    // A message past the day's pay is kept for another day, so its button says when, and cannot put it away.
    private bool Waits => m_refusal == InboxGuard.WaitsForTomorrow;

    // The start names the server, which is what the player has to judge; a long rest would not fit the row.
    private string Address =>
        PlainText.Of(
            Tovrik.Core.LinkOpener.Shown(Tovrik.Core.LinkOpener.Resolve(m_message.Get(Fields.DeepLink, ""))),
            c_longestAddress - 3);

    // A message may name a text of the game's own table that is written for messages, which is drawn as the game
    // draws it, and not at all while it waits for words that the message cannot give; any other text is the server's
    // own words, which are drawn plain so that they cannot pass for the game's.
    private void SetText(SmartText label, string field, int longest)
    {
        var text = m_message.Get(field, "");
        var isTheGames = text.Length > 0 && m_message.IsBoolToggled(Fields.LocaliseMessage)
            && InboxGuard.MayNameText(m_message, text);
        label.supportRichText = isTheGames;
        var translated = isTheGames ? Localisation.Translate(text) : "";
        label.SetText(!isTheGames ? PlainText.Of(text, longest) : s_unfilled.IsMatch(translated) ? "" : translated);
    }
}
