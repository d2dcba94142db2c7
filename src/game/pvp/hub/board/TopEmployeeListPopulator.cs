/*
 * Shows the whole board of the current event in a recycling list. Enabling the component runs
 * Populate, which takes the entries, tells the layout their number and has it repopulate, with
 * PopulateChild filling each row. OnUpdate then counts down a few frames before the jump.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>Fills a recycling list from the current event's board once, and jumps to the player's row.</summary>
public sealed class TopEmployeeListPopulator : ScrollRectContentPopulator
{
    // The list needs these frames to lay itself out before it can jump.
    private const int c_framesBeforeJump = 3;

    private ScrollRectContentLayout m_scrollContent = null!;
    private Node m_leaderboardLoadingSpinner = null!;
    private List<LeaderboardEntry> m_scores = [];
    private int m_autoScroll;

    public bool Populated { get; private set; }

    public static Node Build(out TopEmployeeListPopulator list)
    {
        list = new TopEmployeeListPopulator();
        return LeaderboardEntryPopulator.BuildRecyclingList(list, out list.m_scrollContent)
            .Holding(Kit.Spinner().As(out list.m_leaderboardLoadingSpinner));
    }

    public void Populate()
    {
        if (Populated)
        {
            return;
        }

        // A new list, so entries added to or removed from the event's own list later do not shift
        // the rows. With no current event it is empty, and the spinner shows.
        m_scores = [.. ManagerCollection.Get<LeaderboardEventManager>().CurrentEvent?.LeaderboardEntries ?? []];
        m_scrollContent.ElementCount = m_scores.Count;
        m_scrollContent.Repopulate();
        m_leaderboardLoadingSpinner.Active = m_scores.Count == 0;
        (m_autoScroll, Populated) = (c_framesBeforeJump, true);
    }

    public override void PopulateChild(Node child, int index)
    {
        if (m_scores.ElementAtOrDefault(index) is { } entry)
        {
            child.GetInChildren<LeaderboardEntryPopulator>()?.Populate(entry);
        }
    }

    protected override void OnEnable() => Populate();

    protected override void OnUpdate()
    {
        // The count goes 3, 2, 1, 0, so the jump comes in the third update and is not repeated. If
        // the player has no entry, FindIndex gives -1 and the list stays where it is.
        if (m_autoScroll > 0 && --m_autoScroll == 0
            && m_scores.FindIndex(entry => entry.IsLocalScore) is >= 0 and var own)
        {
            m_scrollContent.JumpToIndex(own);
        }
    }
}
