/*
 * Takes a score for a board and discards it.
 */
namespace Goldwarren.Services;

// UNBUILT
public sealed class LeaderboardManager : Component
{
    public void ReportScore(LeaderBoardType type, int score)
    {
    }
}
