/*
 * Feeds the unread defence reports into a recycling list, one PVPResultPopulator row for each.
 * Populate runs on creation and copies the reports once; PopulateChild then fills a row by index
 * from that copy.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>Fills the list of attacks on the player that have not been collected.</summary>
public sealed class DefenseResultsListPopulator : ScrollRectContentPopulator
{
    private ScrollRectContentLayout m_scrollContent = null!;
    private List<PvPDefenseResult> m_results = [];

    public bool Populated { get; private set; }

    public static Node Build(float height)
    {
        var list = new DefenseResultsListPopulator();
        return Kit.RecyclingList(
            list, PVPResultPopulator.Build, PVPResultPopulator.Height, out list.m_scrollContent, height).Height(height);
    }

    public void Populate()
    {
        // Later calls do nothing, so the rows keep to the first copy even when the manager's list
        // changes.
        if (!Populated)
        {
            Populated = true;
            m_results = [.. ManagerCollection.Get<LeaderboardEventManager>().UnreadDefenseResults];
            m_scrollContent.ElementCount = m_results.Count;
            m_scrollContent.Repopulate();
        }
    }

    public override void PopulateChild(Node child, int index)
    {
        // An index outside the copy, or a child without a row component, is passed over and marks
        // nothing as seen.
        if (m_results.ElementAtOrDefault(index) is { } result && child.GetInChildren<PVPResultPopulator>() is { } row)
        {
            result.Message.IsSeen = true;
            row.Populate(result);
        }
    }

    protected override void OnCreate() => Populate();
}
