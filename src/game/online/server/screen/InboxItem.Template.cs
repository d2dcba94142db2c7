/*
 * Lays out one inbox row and holds the icon names, text keys and length limits that the rest of
 * the class fills it with. Build creates the component before the nodes, because the kit calls
 * store labels and buttons in its fields and tie the buttons to its handlers; the component joins
 * the row at the end. The row has no message until Initialize gives it one.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Online;

public sealed partial class InboxItem
{
    private const string c_giftIcon = "icons/gift";
    private const string c_letterIcon = "icons/mail";
    private const string c_pinnedIcon = "icons/bell";
    private const string c_collectText = "INBOX_COLLECT";
    private const string c_dismissText = "INBOX_DISMISS";
    private const string c_tomorrowText = "INBOX_TOMORROW";
    private const string c_checkOutText = "INBOX_CHECK_OUT";
    private const string c_openText = "INBOX_OPEN";
    private const string c_addressText = "INBOX_LINK_ADDRESS";
    /// <summary>
    /// Address passes this less 3, so 61, as the limit for the shown link.
    /// </summary>
    private const int c_longestAddress = 64;

    // The game's own messages keep within these in every language, a title on one line of the row.
    private const int c_longestTitle = 32;
    /// <summary>
    /// SetText applies both limits only to the server's own words; a translated text of the game is
    /// not cut.
    /// </summary>
    private const int c_longestBody = 100;

    public static Node Build(bool isPinned)
    {
        var item = new InboxItem();
        var row = Kit.Row(isPinned ? "PinnedMessage" : "Message",
            Kit.Icon(null, out item.m_icon, isPinned ? 44 : 60),
            Kit.Column("Words",
                Kit.Text(out item.m_nameSmartText, Theme.Number.Sized(20).In(isPinned ? Theme.Gold : Theme.Paper).Left),
                Kit.Text(out item.m_descriptionSmartText, Theme.Note.In(Theme.Paper).Left),
                Kit.Amount("icons/clock", out item.m_timeText, Theme.Small.In(Theme.Attention))
                    .Align(TextAnchor.MiddleLeft)
                    .As(out item.m_timeContainer)).Gap(2).Flex(),
            Kit.Column("Buttons",
                Kit.Button(c_collectText, item.OnCollectButtonPressed, out item.m_collectButton)
                    .Named("Collect")
                    .Size(128, 56),
                Kit.Button(
                    c_checkOutText, item.OnCheckButtonPressed, out item.m_checkOutButton, ButtonLook.Attention)
                    .Named("CheckOut")
                    .Size(128, 56)).Gap(4));
        return (isPinned ? row.InWell() : row.OnSlab()).With(item);
    }
}
