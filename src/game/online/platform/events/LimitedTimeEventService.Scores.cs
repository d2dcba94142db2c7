/*
 * Posts a user's score for a timed event and asks what reward their rank in it earned. Both
 * methods identify the event by its ID alone and give SendIfLoggedIn a reader that turns the
 * finished request into a typed result. Score posts share LeaderboardSubmitResult.Read with
 * ordinary leaderboards, while ranked rewards are read by RankedRewardResult.
 */
namespace Tovrik.Corvex.Services;

public sealed partial class LimitedTimeEventService
{
    /// <summary>Returns null without a login.</summary>
    public AsyncCorvexOperation<LeaderboardSubmitResult>? SubmitScoreForEvent(
        LimitedTimeEvent limitedTimeEvent, long score, string? scoreMetaData, Action<LeaderboardSubmitResult>? callback)
    {
        var post = new DataTree { ["score"] = score, ["event_id"] = limitedTimeEvent.ID };
        return SendIfLoggedIn(
            "submit_score", post.With("score_metadata", scoreMetaData), LeaderboardSubmitResult.Read, callback);
    }

    /// <summary>Returns null without a login.</summary>
    public AsyncCorvexOperation<RankedRewardResult>? GetRankedRewardData(
        LimitedTimeEvent limitedTimeEvent, Action<RankedRewardResult>? callback) =>
        SendIfLoggedIn(
            "get_ranked_reward",
            new() { ["event_id"] = limitedTimeEvent.ID },
            completed => RankedRewardResult.CreateFromDataTree(completed.ResponseData, completed.Status),
            callback);

    /// <summary>What the user's rank in an event earned. Empty unless the reply had a score, rank and reward.</summary>
    public sealed class RankedRewardResult
    {
        public long Score { get; private init; }

        public long Rank { get; private init; }

        public short? Partition { get; private init; }

        public string? ScoreMetaData { get; private init; }

        public Reward? Reward { get; private init; }

        public RequestStatus? RequestResult { get; private init; }

        public static RankedRewardResult CreateFromDataTree(DataTree? dataTree, RequestStatus? status)
        {
            // Without all three fields the result carries only the status. Score and Rank then
            // stay 0, which looks like a real value, so callers should not judge by those two
            // alone.
            if (dataTree.Optional<long>("score") is not { } score
                || dataTree.Optional<long>("rank") is not { } rank
                || dataTree.Object("reward") is not { } reward)
            {
                return new RankedRewardResult { RequestResult = status };
            }

            // The partition and metadata are not required, and stay null when the reply lacks
            // them. The status is kept on both paths, so the caller can see how the request ended.
            return new RankedRewardResult
            {
                Score = score,
                Rank = rank,
                Reward = Reward.CreateFromDataTree(reward),
                Partition = dataTree.Optional<short>("partition"),
                ScoreMetaData = dataTree.Text("meta"),
                RequestResult = status,
            };
        }
    }
}
