namespace Goldwarren.PvP;

/// <summary>Holds the views of a short board: the top three, and the player between two neighbours.</summary>
public sealed class TopEmployeesTab : Component
{
    public required LeaderboardEntryPopulator Number1 { get; init; }

    public required LeaderboardEntryPopulator Number2 { get; init; }

    public required LeaderboardEntryPopulator Number3 { get; init; }

    public required LeaderboardEntryPopulator Above { get; init; }

    public required LeaderboardEntryPopulator Local { get; init; }

    public required LeaderboardEntryPopulator Below { get; init; }
}
