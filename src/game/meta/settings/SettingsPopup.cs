/*
 * Hosts the two pages and opens on the settings. The tab strip appears only when the market shows
 * the inbox and the inbox area is available. Where the market hides it, OnStart deals with the
 * mail, since the player has no tab to do it from. Closing queues a save of the audio settings.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>The settings and the inbox, on two tabs. A market without the inbox has its mail claimed here.</summary>
public sealed partial class SettingsPopup : Popup
{
    private TabStrip m_tabStrip = null!;
    private Node[] m_tabs = [];

    public enum TabType
    {
        Settings,
        Inbox,
    }

    private static bool MarketShowsInbox => ManagerCollection.Get<RestrictionsManager>().Restrictions.ShowInboxTabUI;

    private static InboxManager Inbox => ManagerCollection.Get<InboxManager>();

    public void ShowTab(int tabIndex) => m_tabStrip.Show(tabIndex, m_tabs);

    public void OnClaimAllClicked()
    {
        CTAAnalyticGenerator.GenerateCTAAnalyticEvent(
            "Inbox",
            CTAAnalyticGenerator.CountType.Conversion,
            CTAAnalyticGenerator.CTACategory.MonthlyCard,
            "Claim All");
        Inbox.ClaimAllRewardMessages();
    }

    public override void Close()
    {
        // The sliders only change the channels, so their new values are queued for saving here,
        // before the popup goes.
        Profile.Instance.QueueSave(ManagerCollection.Get<AudioManager>());
        base.Close();
    }

    public override bool BackPressed()
    {
        // From the inbox, back leads to the settings and is used up. On the settings tab false
        // leaves the press to the caller.
        if (m_tabStrip.Selected != (int)TabType.Inbox)
        {
            return false;
        }

        ShowTab((int)TabType.Settings);
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowTab((int)TabType.Settings);
        var inbox = ManagerCollection.Get<GameAreaManager>().GetArea(GameAreas.Inbox);
        m_tabStrip.SetVisible(MarketShowsInbox && inbox.IsAvailable);
    }

    protected override void OnStart()
    {
        // Only the market's rule counts here. An inbox that is merely not available yet keeps its
        // mail unclaimed.
        if (!MarketShowsInbox)
        {
            Inbox.MarkAllMessagesSeen();
            Inbox.ClaimAllRewardMessages();
            Inbox.ClaimAllMessagesIndividually();
        }
    }
}
