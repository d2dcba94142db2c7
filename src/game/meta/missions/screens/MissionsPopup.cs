/*
 * Chooses the first tab from the state of the two game areas, then leaves the switching to the tab
 * strip. The strip is hidden when the daily calendar is not available, as only the missions are
 * left.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>The daily calendar and the missions, on two tabs.</summary>
public sealed partial class MissionsPopup : Popup
{
    private BasicTopBar m_topBar = null!;
    private TabStrip m_tabStrip = null!;
    private Node[] m_tabs = [];

    public enum TabType
    {
        DailyLogin,
        Missions,
    }

    public void ShowTab(int tabIndex) => m_tabStrip.Show(tabIndex, m_tabs);

    public override void OnPopupLoaded() => m_topBar.Initialize(this);

    protected override void OnCreate()
    {
        base.OnCreate();
        var areas = ManagerCollection.Get<GameAreaManager>();
        var (daily, missions) = (areas.GetArea(GameAreas.DailyLogin), areas.GetArea(GameAreas.Missions));
        // The daily tab wins a tie: with badges on both or on neither it opens first. The missions
        // open first only when they alone have a badge.
        var onlyMissionsCall = daily.BadgeType == BadgeTypes.None && missions.BadgeType != BadgeTypes.None;
        m_tabStrip.SetVisible(daily.IsAvailable);
        ShowTab((int)(onlyMissionsCall || !daily.IsAvailable ? TabType.Missions : TabType.DailyLogin));
    }
}
