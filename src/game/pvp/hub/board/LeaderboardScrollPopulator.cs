/*
 * Feeds a recycling list from a list of entries handed in by the caller, matching each row to an
 * entry by index.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>Fills a recycling list from any board.</summary>
public sealed class LeaderboardScrollPopulator : ScrollRectContentPopulator
{
    private List<LeaderboardEntry> m_entries = [];

    public static Node Build(out LeaderboardScrollPopulator list, out ScrollRectContentLayout layout)
    {
        list = new LeaderboardScrollPopulator();
        return LeaderboardEntryPopulator.BuildRecyclingList(list, out layout);
    }

    /// <summary>
    /// Keeps the given list itself, not a copy, and does not touch the layout.
    /// </summary>
    public void SetList(List<LeaderboardEntry> entries) => m_entries = entries;

    public override void PopulateChild(Node child, int index)
    {
        // An index outside the list leaves the row as it was.
        if (m_entries.ElementAtOrDefault(index) is { } entry)
        {
            child.Get<LeaderboardEntryPopulator>()?.Populate(entry);
        }
    }
}
