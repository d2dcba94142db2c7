/*
 * Builds the three steps of the podium and fills them from the first entries of a board.
 * LeaderboardPopulator skips ranks up to Places, so the two together show each rank once.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>The podium of a board.</summary>
public sealed class TopThreeLeaderboardPopulator : Component
{
    public const int Places = 3;

    private readonly LeaderboardEntryPopulator[] m_topEntries = new LeaderboardEntryPopulator[Places];

    public static Node Build(out TopThreeLeaderboardPopulator podium)
    {
        podium = new TopThreeLeaderboardPopulator();
        // The steps stand second, first, third from left to right, while the array stays in order
        // of rank.
        return Kit.Row("TopThree",
                LeaderboardEntryPopulator.BuildPodiumStep(out podium.m_topEntries[1], "things/trophy-1", 142),
                LeaderboardEntryPopulator.BuildPodiumStep(out podium.m_topEntries[0], "things/trophy-2", 160),
                LeaderboardEntryPopulator.BuildPodiumStep(out podium.m_topEntries[2], "things/trophy-0", 128))
            .Gap(6).Height(236).With(podium);
    }

    /// <summary>
    /// Goes by position, not by rank, so the entries must come sorted. With two entries the third
    /// step is hidden and populated with null.
    /// </summary>
    public void Populate(IReadOnlyList<LeaderboardEntry> leaderboardEntries)
    {
        foreach (var (index, step) in m_topEntries.Index())
        {
            step.SetVisible(index < leaderboardEntries.Count);
            step.Populate(leaderboardEntries.ElementAtOrDefault(index));
        }
    }
}
