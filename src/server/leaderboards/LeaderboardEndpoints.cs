/*
 * Keeps and shows score boards that clients name, one set for each calendar event. BoardOf puts
 * the current event's id into the stored name, so a new event starts with empty boards and nothing
 * has to be cleared. Post checks how many named boards the player is on and leaves the score to
 * Submit, which takes any board's full name and so does not depend on that naming. Get picks rows
 * by the view asked for, then describes each with what the query's flags request.
 */
namespace Goldwarren.Server;

/// <summary>Boards that the client names. Each keeps a player's best score, and resets with every event.</summary>
public sealed class LeaderboardEndpoints(
    Leaderboards leaderboards,
    EventCalendar calendar,
    Accounts accounts,
    PublicStateEndpoints publicStates,
    ServerClock clock) : IPlatformFeature
{
    private const int c_longestName = 64;
    private const int c_mostResults = 1000;
    private const int c_longestMetaData = 1024;

    /// <summary>The named boards that one player may be on, over all events; the game itself posts to none.</summary>
    public const int MostNamedBoards = 20;

    private const string c_namedPrefix = "named:";

    public void Map(PlatformRouter routes)
    {
        routes.Map("/leaderboards/post", Post);
        routes.Map("/leaderboards/get", Get);
    }

    /// <summary>Keeps the posted score if it is the player's best, and writes the reply.</summary>
    internal static JsonObject Submit(Leaderboards leaderboards, string board, string name, long userId, Arguments post)
    {
        var score = post.OptionalNumber("score")
            ?? throw new ApiException(PlatformError.LeaderboardScoreNotANumber, "The score is not a whole number.");
        // Absent metadata passes, since comparing a null length gives false. The upper bound on
        // the score also refuses values that a 32-bit client could not hold.
        if (score is < 0 or > int.MaxValue || post.OptionalText("score_metadata")?.Length > c_longestMetaData)
        {
            throw new ApiException(
                PlatformError.LeaderboardInvalid,
                $"A score is from 0 to {int.MaxValue}, with at most {c_longestMetaData} characters beside it.");
        }
        // A first score counts as best, even 0. An equal score does not, so the earlier one keeps
        // its metadata.
        var isBest = leaderboards.Find(board, userId) is not { } before || score > before.Score;
        if (isBest)
        {
            leaderboards.SetScore(board, userId, score, post.OptionalText("score_metadata"));
        }
        // Read again because a new score may have changed the rank. It cannot be null: the player
        // was on the board already or has just been put there. The reply gives this best, not the
        // post: 300 posted after 500 answers 500, with highscore false.
        var best = leaderboards.Find(board, userId)!;
        var submission = new JsonObject
        {
            ["name"] = name,
            ["rank"] = best.Rank,
            ["highscore"] = isBest,
            ["score"] = best.Score,
        };
        return new JsonObject { ["submissions"] = new JsonArray(submission) };
    }

    private JsonObject Post(PlatformCall call)
    {
        var post = call.Arguments.Object("leaderboards");
        var board = BoardOf(post);
        var named = leaderboards.BoardsOf(call.UserId).Where(on => on.StartsWith(c_namedPrefix, StringComparison.Ordinal));
        // A player at the limit may still post to a board they are on; only joining another is
        // refused.
        if (!named.Contains(board) && named.Count() >= MostNamedBoards)
        {
            throw new ApiException(
                PlatformError.LeaderboardInvalid, $"A player is on at most {MostNamedBoards} named boards at once.");
        }
        return Submit(leaderboards, board, post.Text("name"), call.UserId, post);
    }

    private JsonObject Get(PlatformCall call)
    {
        var query = call.Arguments.Object("leaderboards");
        // Absent, 0, negative and too large all fall back to the cap: 25 gives 25, while 0 and
        // 5000 give 1000.
        var wanted = query.OptionalNumber("max_results") is > 0 and < c_mostResults and var most ? most : c_mostResults;
        var entries = Rows(BoardOf(query), query, call.UserId, (int)wanted);
        var reset = calendar.Current.End;
        return new JsonObject
        {
            ["leaderboard"] = entries.ToBoundedJsonArray(call, entry => Describe(entry, query)),
            ["user_partition"] = 0,
            ["meta"] = new JsonObject
            {
                ["reset_time"] = ServerClock.ToText(reset),
                ["reset_seconds"] = reset - clock.Now,
                ["num_partition"] = 1,
            },
        };
    }

    // Each view reads the board's index of places for the rows that it shows, never the whole board.
    private List<BoardEntry> Rows(string board, Arguments query, long userId, int wanted)
    {
        switch (query.Text("type"))
        {
            case "all" or "all_top":
                return leaderboards.Top(board, wanted);
            case "user_and_friends":
                // Friends without a score drop out as nulls. Ranks remain those of the whole
                // board, and the cut comes after sorting, so with a small limit the player's own
                // row can be left out.
                return [.. new[] { userId }.Concat(accounts.FriendsOf(userId))
                    .Select(id => leaderboards.Find(board, id))
                    .OfType<BoardEntry>()
                    .OrderBy(entry => entry.Rank)
                    .Take(wanted)];
            case "ranks":
                // Sorted before the cut, so the best places win: ranks 5, 0, 2, 5 and 9 with a
                // limit of 2 ask for 2 and 5.
                return leaderboards.AtRanks(board, [.. query.Numbers("ranks").Where(rank => rank > 0).Distinct().Order().Take(wanted)]);
            default:
                throw new ApiException(PlatformError.LeaderboardInvalid, "There is no such view of a board.");
        }
    }

    /// <summary>
    /// What was not asked for stays in the reply as a null, so each row has the same keys.
    /// </summary>
    private JsonObject Describe(BoardEntry entry, Arguments query) => new()
    {
        ["user_id"] = entry.UserId,
        ["score"] = entry.Score,
        ["rank"] = entry.Rank,
        ["alias"] = accounts.AliasOf(entry.UserId) ?? "",
        ["public_state"] = query.Flag("with_states") ? publicStates.StateOf(entry.UserId) : null,
        ["score_metadata"] = query.Flag("score_metadata") ? entry.MetaData : null,
    };

    /// <summary>
    /// For event 7, "weekly" becomes "named:7:weekly". Post counts boards by that prefix, so the
    /// two must change together.
    /// </summary>
    private string BoardOf(Arguments query) =>
        query.Text("name") is { Length: > 0 and <= c_longestName } name
            ? $"{c_namedPrefix}{calendar.Current.Id}:{name}"
            : throw new ApiException(PlatformError.LeaderboardInvalid, "That is not the name of a board.");
}
