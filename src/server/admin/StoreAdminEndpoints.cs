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

        MapCall("get_redis_keys", arguments => new() { ["keys"] = WireJson.Of(store.Keys(arguments.Text("pattern"))) });
        MapCall("get_redis_values", arguments => DescribeValues(arguments.Texts("keys"), arguments));
        MapCall("get_user_info", arguments => DescribeValues(store.Keys(AllOf(arguments.Id("corvex_id"))), arguments));
        MapCall("delete_redis_key", arguments => new() { ["deleted"] = store.Remove(arguments.Text("key")) });
        MapCall("delete_user", arguments => DeleteUser(arguments.Id("user_to_delete")));
        MapCall("delete_user_messages", arguments =>
        {
            var userId = arguments.Id("user_to_delete");
            return Deleted(inbox.Withdraw(userId, userId, arguments.Flag("only_unlimted")));
        });
        MapCall("delete_everyones_messages", arguments => Deleted(
            inbox.Withdraw(
                arguments.Number("starting_id"), arguments.Number("ending_id"), arguments.Flag("only_unlimited"))));
    }

    private static string AllOf(long userId) => ValueStore.UserKey(userId, "*");

    private static JsonObject Deleted(List<string> names) => new() { ["deleted"] = WireJson.Of(names) };

    // The platform account stays, so the player can log in and start afresh.
    private JsonObject DeleteUser(long userId)
    {
        foreach (var timedEvent in calendar.EndedAmong(leaderboards.BoardsOf(userId)).Append(calendar.Current))
        {
            for (var day = 1; day <= timedEvent.Days; day++)
            {
                standings.RemoveScore(timedEvent, userId, day);
            }
        }
        return Deleted(
            [.. store.RemoveAll(AllOf(userId)), .. inbox.Withdraw(userId, userId, onlyNeverExpiring: false)]);
    }

    private JsonObject DescribeValues(List<string> keys, Arguments arguments)
    {
        var result = new JsonObject();
        foreach (var key in keys)
        {
            if (store.Text(key) is { } value)
            {
                result[key] = new JsonObject { ["value"] = value, ["ttl"] = store.ExpiryOf(key) - clock.Now ?? -1 };
            }
            else if (arguments.Flag("include_null"))
            {
                result[key] = null;
            }
        }
        return new JsonObject { ["result"] = result };
    }
}
