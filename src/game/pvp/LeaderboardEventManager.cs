/*
 * Reports no event, no badge and no rewards, and keeps one UserScore entry for its lifetime. The
 * events start with an empty handler, so raising them needs no null check.
 */
namespace Goldwarren.PvP;

// UNBUILT
public sealed class LeaderboardEventManager : Component
{
    public event Action CurrentEventChanged = () => { };

    public event Action DefenseResultsCleared = () => { };

    public event Action BadgesChanged = () => { };

    public event Action DailyRewardsClaimed = () => { };

    public bool HasEvent => false;

    public bool HasPrizesBadge => false;

    public bool HasDefenseResultsWithKeys() => false;

    public bool HasUndisplayedEventResults() => false;

    public int TotalUnclaimedDailyRewards() => 0;

    public LeaderboardEntry UserScore { get; } = new();
}
