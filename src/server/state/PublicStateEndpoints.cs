/*
 * Keeps one text for each player: an update replaces the caller's whole text, and a get looks up
 * the listed users one query at a time, through StateOf.
 */
namespace Goldwarren.Server;

/// <summary>One text a player that anybody may read.</summary>
public sealed class PublicStateEndpoints : IPlatformFeature
{
    /// <summary>
    /// Compared with the string's Length, so it bounds UTF-16 units, not bytes; exactly 65,536
    /// still passes.
    /// </summary>
    private const int c_longestState = 64 * 1024;
    /// <summary>
    /// Applied after repeats are dropped: 250 ids with 60 repeats leave 190, all looked up. Ids
    /// past the bound are ignored without an error.
    /// </summary>
    private const int c_mostUsersPerRequest = 200;

    private readonly Database m_database;

    public PublicStateEndpoints(Database database)
    {
        m_database = database;
        database.Execute(
            $"CREATE TABLE IF NOT EXISTS public_states (user_id INTEGER PRIMARY KEY, state TEXT NOT NULL)");
    }

    public void Map(PlatformRouter routes)
    {
        routes.Map("/public/user/state/update", Update);
        routes.MapOpen("/public/user/state/get", Get);
    }

    /// <summary>
    /// Get takes null as nothing stored and leaves that user out, so a reply can be shorter than
    /// the list asked.
    /// </summary>
    public string? StateOf(long userId) => m_database.Text($"SELECT state FROM public_states WHERE user_id = {userId}");

    private JsonObject Update(PlatformCall call)
    {
        var state = call.Arguments.Text("state");
        if (state.Length > c_longestState)
        {
            throw ApiException.BadRequest("The state is too long.");
        }
        m_database.Execute($"REPLACE INTO public_states VALUES ({call.UserId}, {state})");
        return [];
    }

    private JsonObject Get(PlatformCall call)
    {
        // An id asked twice is answered once; the states follow in the order asked, within the bound of a list.
        var states = call.Arguments.Numbers("users").Distinct().Take(c_mostUsersPerRequest)
            .Select(userId => (userId, State: StateOf(userId)))
            .Where(found => found.State is not null)
            .ToBoundedJsonArray(call, found => new JsonObject { ["id"] = found.userId, ["state"] = found.State });
        return new JsonObject { ["states"] = states };
    }
}
