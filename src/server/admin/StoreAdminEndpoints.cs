/*
 * Lets developers look up stored values by key, pattern or player, and delete a key, a player's
 * data or messages. Map hands most handlers the call along with its arguments, since replies that
 * can grow are cut to the room left in that call. The cut affects only what is reported: deletions
 * have finished by the time their names are listed.
 */
namespace Goldwarren.Server;

/// <summary>
/// The developer calls that look into the stored values, and delete them, players' game data and messages.
/// </summary>
public sealed class StoreAdminEndpoints(
    ValueStore store,
    Inbox inbox,
    Standings standings,
    EventCalendar calendar,
    Leaderboards leaderboards,
    ServerClock clock) : IGameFeature
{
    public void Map(GameRouter routes)
    {
        void MapCall(string name, Func<Arguments, JsonObject> endpoint) =>
            routes.Map($"/admin/event/{name}", call => endpoint(call.Arguments));
        void MapListing(string name, Func<PlatformCall, Arguments, JsonObject> endpoint) =>
            routes.Map($"/admin/event/{name}", call => endpoint(call, call.Arguments));

        // What these list grows with the server, so they send what fits in one reply.
        MapListing("get_redis_keys", (call, arguments) =>
            new() { ["keys"] = store.Keys(arguments.Text("pattern")).ToBoundedJsonArray(call, key => key) });
        MapListing("get_redis_values", (call, arguments) => DescribeValues(call, arguments.Texts("keys")));
        MapListing("get_user_info", (call, arguments) =>
            DescribeValues(call, store.Keys(AllOf(arguments.Id("corvex_id")))));
        MapCall("delete_redis_key", arguments => new() { ["deleted"] = store.Remove(arguments.Text("key")) });
        MapListing("delete_user", (call, arguments) => DeleteUser(call, arguments.Id("user_to_delete")));
        MapListing("delete_user_messages", (call, arguments) =>
        {
            // Withdraw takes a range of ids, so one player is a range that starts and ends at the
            // same id.
            var userId = arguments.Id("user_to_delete");
            return Deleted(call, inbox.Withdraw(userId, userId, arguments.Flag("only_unlimted")));
        });
        MapListing("delete_everyones_messages", (call, arguments) => Deleted(
            call,
            inbox.Withdraw(
                arguments.Number("starting_id"), arguments.Number("ending_id"), arguments.Flag("only_unlimited"))));
    }

    private static string AllOf(long userId) => ValueStore.UserKey(userId, "*");

    // All of them are deleted; the reply names those that fit.
    private static JsonObject Deleted(PlatformCall call, List<string> names) =>
        new() { ["deleted"] = names.ToBoundedJsonArray(call, name => name) };

    // The platform account stays, so the player can log in and start afresh.
    private JsonObject DeleteUser(PlatformCall call, long userId)
    {
        // EndedAmong leaves out the running event, so it is appended, which also makes sure that
        // it is visited exactly once.
        foreach (var timedEvent in calendar.EndedAmong(leaderboards.BoardsOf(userId)).Append(calendar.Current))
        {
            // Scores are removed day by day, and for the running event this includes the days
            // still to come.
            for (var day = 1; day <= timedEvent.Days; day++)
            {
                standings.RemoveScore(timedEvent, userId, day);
            }
        }
        return Deleted(
            call,
            [.. store.RemoveAll(AllOf(userId)), .. inbox.Withdraw(userId, userId, onlyNeverExpiring: false)]);
    }

    private JsonObject DescribeValues(PlatformCall call, List<string> keys)
    {
        var result = new JsonObject();
        // A key asked for twice is looked up, and charged against the reply's room, only once.
        foreach (var key in keys.Distinct())
        {
            JsonObject? described = null;
            if (store.Text(key) is { } value)
            {
                // The subtraction binds tighter than the ??, so a value without an expiry yields
                // null and then -1. One that expires at 1000 when the clock says 940 has a ttl of
                // 60.
                described = new JsonObject { ["value"] = value, ["ttl"] = store.ExpiryOf(key) - clock.Now ?? -1 };
            }
            else if (!call.Arguments.Flag("include_null"))
            {
                // A missing key is left out unless the request sets include_null, in which case it
                // is listed with a null.
                continue;
            }
            // Room is claimed before the entry is added. The first entry that does not fit ends
            // the listing, even if a later one is smaller, and those already added are still sent.
            if (!call.TryBuild(JsonLists.SizeOf(key) + JsonLists.SizeOf(described) + 2))
            {
                break;
            }
            result[key] = described;
        }
        return new JsonObject { ["result"] = result };
    }
}
