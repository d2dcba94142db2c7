/*
 * Turns the replies to the developer tools' calls into small result records. Send is given one of
 * these parsers with each call, and the parser reads the request's SuccessfulReply, which is null
 * unless the request succeeded. A failure therefore gives null or empty members, or false, rather
 * than an exception. Numbers and texts are picked out by the key names of the reply, so those
 * strings must match what the server writes.
 */
using AppServer;
using Goldwarren.PvP;
using Tovrik.Core;
using static Tovrik.Corvex.DataTrees;

namespace Goldwarren.Online;

// What the calls of the developer tools answer.
public sealed partial class EventService
{
    private static List<string>? ReadTexts(Request request, string key) =>
        request.SuccessfulReply?.Exactly<List<object?>>(key).ConvertAll(ReplyFields.ConvertTo<string>);

    private static DeleteUserResult ParseDeletedKeys(Request request) => new(ReadTexts(request, "deleted"));

    private static GetRedisKeysResult ParseKeys(Request request) => new(ReadTexts(request, "keys"));

    /// <summary>
    /// Required is reached only for a successful reply; a failed request takes the fallback of
    /// false.
    /// </summary>
    private static DeleteRedisKeyResult ParseDeleted(Request request) =>
        new(request.SuccessfulReply?.Required<bool>("deleted") ?? false);

    /// <summary>
    /// The dictionary keeps the reply's own keys, and is null when there is no "result" section.
    /// </summary>
    private static GetRedisValuesResult ParseValues(Request request)
    {
        var values = request.SuccessfulReply.Section("result");
        return new(values?.Keys.ToDictionary(key => key, key => DescribeValue(key, values.Section(key))));
    }

    /// <summary>
    /// For key "a" with value "x" and a ttl of 60 this gives "a -&gt; x (60)"; without a ttl it
    /// gives "a -&gt; x". A missing entry gives the word "null", without its key.
    /// </summary>
    private static string DescribeValue(string key, DataTree? entry) => entry is null
        ? "null"
        : $"{key} -> {entry.Converted("value", "")}{(entry.TryGetValue("ttl", out var ttl) ? $" ({ttl})" : "")}";

    private static GetUsersByAliasResult ParseUsers(Request request) =>
        new(request.SuccessfulReply.Each(
            "matched_users", user => new UserByAlias(user.Text("user_id"), user.Text("alias"))));

    /// <summary>
    /// A key that the reply lacks gives null, while one that is present is serialised back to JSON
    /// text whatever its shape.
    /// </summary>
    private static GetLeaderboardDataResult ParseBoardSettings(Request request)
    {
        string? AsJson(string key) =>
            request.SuccessfulReply is { } reply && reply.TryGetValue(key, out var value)
                ? JSON.Serialise(value)
                : null;

        // All six members are strings passed by position, so this order must follow the record's
        // parameters.
        return new(
            AsJson("current_tiers"),
            AsJson("current_daily_rewards"),
            AsJson("default_tiers"),
            AsJson("default_daily_rewards"),
            AsJson("scoreboard"),
            AsJson("scoreboard_user_counts"));
    }

    /// <summary>
    /// On failure the boards are an empty list but the other two members are null. A claimed reward
    /// that is not text becomes a null entry, so the list keeps its length and positions.
    /// </summary>
    private static GetUserLeaderboardDataResult ParseUserBoards(Request request)
    {
        var reply = request.SuccessfulReply;
        return new(
            reply.Each("scoreboards", ReadUserBoard) ?? [],
            reply.List("claimed_rewards")?.ConvertAll(claim => claim as string),
            reply.Section("user_state") is { } state ? LeaderboardEntry.Parse<LeaderboardEntry>(state) : null);
    }

    /// <summary>
    /// Four longs passed by position: their order must match that of UserLeaderboardData.
    /// </summary>
    private static UserLeaderboardData ReadUserBoard(DataTree board) => new(
        board.Converted<long>("day"),
        board.Converted<long>("rank"),
        board.Converted<long>("tier"),
        board.Converted<long>("score"));

    public readonly record struct DeleteRedisKeyResult(bool Deleted);

    public readonly record struct DeleteUserResult(List<string>? DeletedKeys);

    public readonly record struct GetUsersByAliasResult(List<UserByAlias>? MatchedUsers);

    public readonly record struct UserByAlias(string? ID, string? Alias);

    public readonly record struct GetRedisKeysResult(List<string>? Keys);

    public readonly record struct GetRedisValuesResult(Dictionary<string, string>? KeysToValues);

    /// <summary>Each member is JSON text.</summary>
    public readonly record struct GetLeaderboardDataResult(
        string? CurrentTiers,
        string? CurrentDailyRewards,
        string? DefaultTiers,
        string? DefaultDailyRewards,
        string? Scoreboards,
        string? ScoreboardUserCounts);

    public readonly record struct UserLeaderboardData(long Day, long Rank, long Tier, long Score);

    public readonly record struct GetUserLeaderboardDataResult(
        List<UserLeaderboardData>? ScoreBoards, List<string?>? ClaimedRewards, LeaderboardEntry? UserState);
}
