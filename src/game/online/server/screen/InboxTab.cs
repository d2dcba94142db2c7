/*
 * Fills the inbox page from InboxManager when the page is enabled and again whenever the messages
 * change. Populate fits the number of rows to the unpinned messages, gives each row its message,
 * shows a pinned one in its own row, marks messages seen and sets Claim All. The fields come from
 * Build, which must run before the page is enabled.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using static Tovrik.Corvex.DataTrees;

namespace Goldwarren.Online;

/// <summary>The inbox page of the settings: a pinned notice, a row for each other message, and Claim All.</summary>
public sealed partial class InboxTab : Component
{
    private readonly List<InboxItem> m_itemEntries = [];
    private Template m_inboxItemTemplate = null!;
    private Node m_inboxContainer = null!;
    private InboxItem m_pinnedInboxMessage = null!;
    private Node m_noMessagesText = null!;
    private ZylButton m_claimAllButton = null!;
    /// <summary>
    /// Remembers whether there were gifts to claim at the last update, so a refresh does not send
    /// the impression again.
    /// </summary>
    private bool m_claimAllImpressionSent;

    private static InboxManager Inbox => ManagerCollection.Get<InboxManager>();

    public static bool IsPinned(IInboxMessage message) =>
        message.Data.Optional<int>(InboxManager.Fields.PinnedMessage) == 1;

    public static int PinnedMessageCount(List<IInboxMessage> messages) => messages.Count(IsPinned);

    public void Populate()
    {
        var messages = Inbox.GetInboxMessages();
        m_noMessagesText.SetVisible(messages.Count == 0);
        // Zip stops at the shorter side, so the rows must match the unpinned messages first: 5
        // messages with 2 pinned need 3 rows.
        SetRowCount(messages.Count - PinnedMessageCount(messages));
        foreach (var (row, message) in m_itemEntries.Zip(messages.Where(message => !IsPinned(message))))
        {
            row.Initialize(message, ZylTime.UtcNow, isPinned: false);
        }

        // Only the last pinned message in the list is shown.
        var pinned = messages.FindLast(IsPinned);
        m_pinnedInboxMessage.SetVisible(pinned is not null);
        if (pinned is not null)
        {
            m_pinnedInboxMessage.Initialize(pinned, ZylTime.UtcNow, isPinned: true);
        }

        // Without this check each refresh would queue a save, even with nothing new.
        if (messages.Exists(message => !message.IsSeen))
        {
            Inbox.MarkAllMessagesSeen();
            Profile.Instance.QueueSave(Inbox);
        }

        // A refused gift does not count, so Claim All stays disabled when no other gift is left.
        UpdateClaimAll(messages.Exists(message => message.IsGift() && InboxGuard.RefusalOf(message) is null));
        Layout.RebuildAll();
    }

    protected override void OnEnable()
    {
        Inbox.OnMessagesChanged += Populate;
        // Catches up with changes made while the page was disabled and not subscribed.
        Populate();
    }

    protected override void OnDisable() => Inbox.OnMessagesChanged -= Populate;

    private void SetRowCount(int count)
    {
        while (m_itemEntries.Count < count)
        {
            m_itemEntries.Add(m_inboxItemTemplate.Instantiate<InboxItem>(m_inboxContainer));
        }

        while (m_itemEntries.Count > count)
        {
            var surplus = m_itemEntries.RemoveLast()!;
            surplus.Hide();
            surplus.Node.Destroy();
        }
    }

    private void UpdateClaimAll(bool hasGifts)
    {
        m_claimAllButton.SetState(hasGifts ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.Disabled);
        if (hasGifts && !m_claimAllImpressionSent)
        {
            CTAAnalyticGenerator.GenerateCTAAnalyticEvent(
                "Inbox",
                CTAAnalyticGenerator.CountType.Impression,
                CTAAnalyticGenerator.CTACategory.MonthlyCard,
                "Claim All");
        }

        // Falling back to false arms the next impression: gifts, gifts, none, gifts sends two.
        m_claimAllImpressionSent = hasGifts;
    }
}
