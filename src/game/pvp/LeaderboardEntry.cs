/*
 * Carries a changeable rank and tier, which start at -1 and 0.
 */
namespace Goldwarren.PvP;

// UNBUILT
public sealed class LeaderboardEntry
{
    public int rank = -1;
    public int Tier;
}
