namespace Goldwarren.PvP;

// UNBUILT
public sealed class LeaderboardDailyReward
{
    public int Tier { get; init; }

    public Chest? Chest { get; init; }
}
