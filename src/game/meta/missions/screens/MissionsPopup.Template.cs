/*
 * Builds the two pages and the strip that switches them, and ties a badge to each tab. Both pages
 * start inactive, so neither shows before OnCreate picks one. The pages, the tab keys and TabType
 * must keep the same order, because one index serves all three.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class MissionsPopup
{
    [SceneTemplate(nameof(PopupType.Mission))]
    public static Node Build()
    {
        var popup = new MissionsPopup
        {
            m_tabs = [DailyLoginScreen.Build().Stretch().Inactive(), MissionMenuScreen.Build().Stretch().Inactive()],
        };
        var tabs = Kit.Tabs(out popup.m_tabStrip, popup.ShowTab, "MISSIONS_TAB_DAILY", "MISSIONS_TAB_MISSIONS");
        popup.m_tabStrip.AddBadge((int)TabType.DailyLogin, GameAreas.DailyLogin);
        popup.m_tabStrip.AddBadge((int)TabType.Missions, GameAreas.Missions);
        return Kit.Popup(popup, "MISSIONS_TITLE", tabs, Kit.Box("Pages", popup.m_tabs).Height(730))
            .Holding(BasicTopBar.Build().Bind(out popup.m_topBar));
    }
}
