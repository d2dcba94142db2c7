/*
 * Carries one leaderboard row as an immutable value, which LeaderboardReadResult.AddScore creates
 * once the row's required fields are found.
 */
namespace Tovrik.Corvex.Services;

/// <summary>One row of a platform leaderboard.</summary>
public sealed record LeaderboardScore(
    long UserID, long Score, long Rank, string Alias, string? PublicUserState, short? Partition, string? ScoreMetaData)
{
    public override string ToString() =>
        $"[LeaderboardScore: UserID={UserID}, Score={Score}, Rank={Rank}, Alias={Alias}, " +
        $"PublicUserState={PublicUserState}, Partition={Partition}, Meta={ScoreMetaData}]";
}
