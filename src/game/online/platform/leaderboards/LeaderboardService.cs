/*
 * Builds leaderboard requests and hands them to SendIfLoggedIn with a reader for the reply. The
 * shorter overloads fill in defaults and call the longer ones. Posts are read by
 * LeaderboardSubmitResult.Read. RequestLeaderboard and RequestLeaderboardRanks differ only in the
 * query they build, and both pass it to Read, which sends it and wraps the reply in a
 * LeaderboardReadResult.
 */
namespace Tovrik.Corvex.Services;

/// <summary>Posts scores to named leaderboards and reads them back. Each call returns null without a login.</summary>
public sealed class LeaderboardService : SessionService
{
    /// <summary>
    /// RequestLeaderboard indexes this table directly, so a new ScoreRequestType needs an entry
    /// here or the call throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<ScoreRequestType, string> s_requestTypeNames = new()
    {
        [ScoreRequestType.All] = "all",
        [ScoreRequestType.UserAndFriends] = "user_and_friends",
        [ScoreRequestType.TopScores] = "all_top",
    };

    public enum ScoreRequestType
    {
        All,
        UserAndFriends,
        TopScores,
    }

    public AsyncCorvexOperation<LeaderboardSubmitResult>? PostScore(
        long score, string leaderboardName, Action<LeaderboardSubmitResult>? callback) =>
        PostScore(score, leaderboardName, null, callback);

    public AsyncCorvexOperation<LeaderboardSubmitResult>? PostScore(
        long score, string leaderboardName, string? scoreMetaData, Action<LeaderboardSubmitResult>? callback)
    {
        var post = new DataTree { ["name"] = leaderboardName, ["score"] = score }.With("score_metadata", scoreMetaData);
        return SendIfLoggedIn(
            "/leaderboards/post", new() { ["leaderboards"] = post }, LeaderboardSubmitResult.Read, callback);
    }

    /// <summary>
    /// Asks for rows without public states or score metadata, and does not force a lookup of the
    /// user's partition.
    /// </summary>
    public AsyncCorvexOperation<LeaderboardReadResult>? RequestLeaderboard(
        ScoreRequestType type, string leaderboardName, int maxResults, Action<LeaderboardReadResult>? callback) =>
        RequestLeaderboard(type, leaderboardName, maxResults, false, false, false, callback);

    public AsyncCorvexOperation<LeaderboardReadResult>? RequestLeaderboard(
        ScoreRequestType type,
        string leaderboardName,
        int maxResults,
        bool withPublicUserState,
        bool withScoreMetadata,
        bool forceRetreiveUserPartition,
        Action<LeaderboardReadResult>? callback) =>
        Read(callback, new()
        {
            ["name"] = leaderboardName,
            ["type"] = s_requestTypeNames[type],
            ["max_results"] = maxResults,
            ["with_states"] = withPublicUserState,
            ["force_get_partition"] = forceRetreiveUserPartition,
            ["score_metadata"] = withScoreMetadata,
        });

    /// <summary>
    /// The rows are chosen by the listed ranks, so no maximum is sent. The "ranks" type is written
    /// here and not in ScoreRequestType, because it only makes sense together with such a list.
    /// </summary>
    public AsyncCorvexOperation<LeaderboardReadResult>? RequestLeaderboardRanks(
        List<int> ranksToRequest,
        string leaderboardName,
        bool withPublicUserState,
        bool withScoreMetaData,
        Action<LeaderboardReadResult>? callback) =>
        Read(callback, new()
        {
            ["name"] = leaderboardName,
            ["type"] = "ranks",
            ["with_states"] = withPublicUserState,
            ["score_metadata"] = withScoreMetaData,
            ["ranks"] = ranksToRequest,
        });

    /// <summary>
    /// The query is nested under "leaderboards", as it is for posts. The reader passes on the
    /// request as well as its data, because the result needs the status and whether the request
    /// succeeded.
    /// </summary>
    private AsyncCorvexOperation<LeaderboardReadResult>? Read(
        Action<LeaderboardReadResult>? callback, DataTree query) =>
        SendIfLoggedIn(
            "/leaderboards/get",
            new() { ["leaderboards"] = query },
            completed => new LeaderboardReadResult(completed, completed.ResponseData),
            callback);
}
