using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>The board below the podium, scrolled to the player's own row.</summary>
public sealed class LeaderboardPopulator : Component
{
    private const int c_rowsInView = 7;

    private readonly List<LeaderboardEntryPopulator> m_entries = [];
    private SproingyScrollRect m_scroll = null!;
    private Node m_content = null!;
    private LocalLeaderboardEntryPopulator m_localEntry = null!;
    private int m_playerIndex;

    public static Node Build(out LeaderboardPopulator board)
    {
        board = new LeaderboardPopulator();
        var content = Kit.Column("Content", LocalLeaderboardEntryPopulator.Build(out board.m_localEntry).Inactive())
            .Gap(6).Pad(0, 4).Align(TextAnchor.UpperCenter).As(out board.m_content);
        return Kit.Scroll(content, out board.m_scroll).Named("Board").With(board);
    }

    public void Populate(IReadOnlyList<LeaderboardEntry> leaderboardEntries)
    {
        var (used, position) = (0, 0);
        m_localEntry.Hide();
        foreach (var entry in leaderboardEntries.Where(entry => entry.rank > TopThreeLeaderboardPopulator.Places))
        {
            var isLocal = entry.id == App.LoadedCorvexID;
            var row = isLocal ? m_localEntry : RowAt(used++);
            m_playerIndex = isLocal ? position : m_playerIndex;
            row.Show();
            row.Node.SiblingIndex = position++;
            row.Populate(entry);
        }

        m_entries[used..].ForEach(row => row.Hide());
        StartRoutine(SnapToPlayer());
    }

    public void SnapToEnd() => m_scroll.verticalNormalizedPosition = 0;

    /// <summary>Puts the row as far down the view as it is down the board, so that it is always in sight.</summary>
    public void SnapToIndex(int index)
    {
        if (index > 0)
        {
            m_scroll.verticalNormalizedPosition = 1 - ((float)index / m_content.Children.Count(row => row.Active));
        }
    }

    private IEnumerator SnapToPlayer()
    {
        yield return null;

        // The rows were filled since the last layout, and the scroll measures the content as it was laid out.
        Layout.RebuildAll();
        var rowsBelow = m_content.Children.Count(row => row.Active) - m_playerIndex;
        if (m_playerIndex > 0 && rowsBelow < c_rowsInView)
        {
            SnapToEnd();
        }
        else
        {
            SnapToIndex(m_playerIndex);
        }
    }

    private LeaderboardEntryPopulator RowAt(int index)
    {
        if (index == m_entries.Count)
        {
            LeaderboardEntryPopulator.BuildRow(out var row).Spawn(m_content);
            m_entries.Add(row);
        }

        return m_entries[index];
    }
}
