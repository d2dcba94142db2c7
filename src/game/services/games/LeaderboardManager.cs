using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Services;

/// <summary>Reports lifetime totals to the games services. Nothing is kept for later while signed out.</summary>
public sealed class LeaderboardManager : Component, IDataLoadable
{
    private LeaderboardDatabase m_database = null!;

    public void LoadData(IDataLoader loader) =>
        m_database = loader.Require<LeaderboardDatabase>(LeaderboardDatabase.ResourcesDataFile);

    /// <summary>The score loses its fraction, and stops at the ends of the service's 64 bits.</summary>
    public void ReportScore(LeaderBoardType type, double score)
    {
        if (PlatformServices.IsSignedIn && m_database.GetLeaderboardDefinition(type) is { GooglePlayId: not "" } board)
        {
            PlatformServices.Games!.ReportScore(long.CreateSaturating(score), board.GooglePlayId, HandleScoreReported);
        }
    }

    public void ShowLeaderboard() => PlatformServices.Instance.WhenSignedIn(games => games.ShowLeaderboards());

    private static void HandleScoreReported(bool success) => ZylLog.Debug($"HandleScoreReported: success = {success}");
}
