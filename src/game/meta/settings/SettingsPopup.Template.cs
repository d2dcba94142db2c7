/*
 * Builds the settings and inbox pages under one strip, with the inbox inactive and a badge on its
 * tab. The pages and keys follow the order of TabType. The inbox gets its claim handler from the
 * popup.
 */
using Goldwarren.Core;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class SettingsPopup
{
    [SceneTemplate(nameof(PopupType.Settings))]
    public static Node Build()
    {
        var popup = new SettingsPopup();
        popup.m_tabs = [SettingsTab.Build().Stretch(), InboxTab.Build(popup.OnClaimAllClicked).Stretch().Inactive()];
        var tabs = Kit.Tabs(out popup.m_tabStrip, popup.ShowTab, "SETTINGS_TAB_SETTINGS", "SETTINGS_TAB_INBOX");
        popup.m_tabStrip.AddBadge((int)TabType.Inbox, GameAreas.Inbox);
        return Kit.Section(popup, "SETTINGS_TITLE", tabs, Kit.Box("Pages", popup.m_tabs).Flex());
    }
}
