namespace Goldwarren.Server;

/// <summary>One private document a player, which only a client that knows its version may replace.</summary>
public sealed class PrivateStateEndpoints : IPlatformFeature
{
    /// <summary>The most that the server keeps of one save: many times the largest that the game writes.</summary>
    public const int LongestSave = 1024 * 1024;

    private readonly Database m_database;

    public PrivateStateEndpoints(Database database)
    {
        m_database = database;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS private_states (
                user_id INTEGER PRIMARY KEY, version INTEGER NOT NULL, data TEXT NOT NULL)
            """);
    }

    public void Map(PlatformRouter routes)
    {
        routes.Map("/user/state/load", call => new JsonObject { ["state"] = Stored(call) ?? [] });
        routes.Map("/user/state/update", Replace);
        routes.Map("/user/state/resolve", Replace);
    }

    private JsonObject Replace(PlatformCall call)
    {
        var offered = call.Arguments.Object("state");
        if (Stored(call) is { } stored && stored["version"]!.ToString() != offered.OptionalText("version"))
        {
            return new JsonObject { ["conflict"] = stored };
        }
        var data = offered.Object("data").Json.ToJsonString();
        if (System.Text.Encoding.UTF8.GetByteCount(data) > LongestSave)
        {
            throw ApiException.BadRequest($"A private state holds at most {LongestSave} bytes.");
        }
        var version = m_database.Number($"""
            INSERT INTO private_states VALUES ({call.UserId}, 1, {data})
            ON CONFLICT DO UPDATE SET version = version + 1, data = excluded.data RETURNING version
            """);
        return new JsonObject { ["state"] = new JsonObject { ["version"] = $"{version}" } };
    }

    // A save is kept as it is sent, within its bound, and counts against the request's shares before it is read.
    private JsonObject? Stored(PlatformCall call) =>
        m_database.Query(
            $"SELECT version, data, length(CAST(data AS BLOB)) FROM private_states WHERE user_id = {call.UserId}",
            row =>
            {
                call.Build(row.GetInt64(2));
                return new JsonObject { ["version"] = $"{row.GetInt64(0)}", ["data"] = JsonNode.Parse(row.GetString(1)) };
            })
        .FirstOrDefault();
}
