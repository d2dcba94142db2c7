using Goldwarren.Presentation;

namespace Goldwarren.Online;

public sealed partial class InboxTab
{
    /// <summary>A column for the screen that holds it to give a height. That screen also answers Claim All.</summary>
    public static Node Build(Action onClaimAll)
    {
        var tab =
            new InboxTab { m_inboxItemTemplate = new Template("Message", () => InboxItem.Build(isPinned: false)) };
        return Kit.Column(nameof(InboxTab),
                InboxItem.Build(isPinned: true).Inactive().Bind(out tab.m_pinnedInboxMessage),
                Kit.Box("Messages",
                    Kit.List(out tab.m_inboxContainer).Stretch(),
                    Kit.Column("NoMessages", Kit.Icon("icons/mail", 96), Kit.Text("INBOX_NO_MESSAGES"))
                        .Width(400)
                        .As(out tab.m_noMessagesText)).Flex(),
                Kit.Button("INBOX_CLAIM_ALL", onClaimAll, out tab.m_claimAllButton).Named("ClaimAll"))
            .With(tab);
    }
}
