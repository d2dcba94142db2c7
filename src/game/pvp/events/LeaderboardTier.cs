using AppServer;

namespace Goldwarren.PvP;

/// <summary>A band of ranks that shares its rewards. The bottom tier has no last rank.</summary>
public sealed record LeaderboardTier(int Tier, long MinRank, long MaxRank, bool IsBottomTier)
{
    public static LeaderboardTier Parse(DataTree data) => new(
        data.Converted<int>("tier"),
        data.Converted<long>("min_range"),
        data.Converted<long>("max_range"),
        data.Converted<bool>("is_bottom_tier"));
}
