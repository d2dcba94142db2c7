using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>The player's own row of the board, whose name can be changed on the spot.</summary>
public sealed class LocalLeaderboardEntryPopulator : LeaderboardEntryPopulator
{
    private PVPPlayerNamePopulator m_namePopulator = null!;

    public static Node Build(out LocalLeaderboardEntryPopulator row)
    {
        row = new LocalLeaderboardEntryPopulator();
        return row.BuildRow(PVPPlayerNamePopulator.Build(out row.m_namePopulator, out var name), name)
            .Named("LocalEntry").Backed("ui/button-info").Pad(12, 4, 16, 8);
    }

    public override void Populate(LeaderboardEntry? entry)
    {
        base.Populate(entry);
        m_namePopulator.RefreshName();
    }
}
