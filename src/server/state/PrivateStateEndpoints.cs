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
        routes.Map("/user/state/load", call => new JsonObject { ["state"] = Stored(call.UserId, call.Build) ?? [] });
        routes.Map("/user/state/update", Replace);
        routes.Map("/user/state/resolve", Replace);
    }

    private JsonObject Replace(PlatformCall call)
    {
        var offered = call.Arguments.Object("state");
        // Only a conflict sends the stored save back, and only then is it read. It takes the place of the request's
        // body once the reply is ready, so that a save at its bound beside an offer at its bound fits the smallest share.
        var kept = m_database.Number($"SELECT version FROM private_states WHERE user_id = {call.UserId}");
        if (kept is not null && $"{kept}" != offered.OptionalText("version") && Stored(call.UserId, _ => { }) is { } stored)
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

    // A save is kept as it is sent, within its bound, and is counted as the reply grows before it is read.
    private JsonObject? Stored(long userId, Action<long> count) =>
        m_database.Query(
            $"SELECT version, data, length(CAST(data AS BLOB)) FROM private_states WHERE user_id = {userId}",
            row =>
            {
                count(row.GetInt64(2));
                return new JsonObject { ["version"] = $"{row.GetInt64(0)}", ["data"] = JsonNode.Parse(row.GetString(1)) };
            })
        .FirstOrDefault();
}
