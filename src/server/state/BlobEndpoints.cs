/*
 * Hands out numbered storage slots and records only each slot's id, owner and type; no contents
 * pass through here. Login gives a player an identity worked out from the user id, which a request
 * for a new slot must send back. Listing and deleting both start from IdsOf, so they reach only
 * the caller's slots.
 */
namespace Goldwarren.Server;

/// <summary>Storage slots, and the cloud identity that owns them. No cloud stands behind either.</summary>
public sealed class BlobEndpoints : IPlatformFeature
{
    /// <summary>The slots that one player may have; the game itself asks for none.</summary>
    public const int MostBlobs = 100;

    private readonly Database m_database;

    public BlobEndpoints(Database database)
    {
        m_database = database;
        // AUTOINCREMENT keeps SQLite from reusing a deleted slot's id, so an old path never names
        // a new slot.
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS blobs (
                id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, type TEXT NOT NULL)
            """);
    }

    public void Map(PlatformRouter routes)
    {
        routes.Map("/aws/login", IssueCredentials);
        routes.Map("/blob/get_new", Allocate);
        routes.Map("/blob/get", List);
        routes.Map("/blob/delete", Delete);
    }

    /// <summary>
    /// The identity is not stored but worked out again at each use, so another seed text would
    /// change the path of every existing slot.
    /// </summary>
    private static string IdentityOf(long userId) => $"local:{Digests.GuidOf($"identity:{userId}")}";

    private static JsonObject Describe(long userId, long id) =>
        new() { ["id"] = id, ["path"] = $"{IdentityOf(userId)}/{id}" };

    private static JsonObject IssueCredentials(PlatformCall call) => new()
    {
        ["aws_creds"] = new JsonObject { ["IdentityId"] = IdentityOf(call.UserId), ["Token"] = Digests.NewSecret() },
        ["aws_role_arn"] = "local:role/player",
    };

    private JsonObject Allocate(PlatformCall call)
    {
        if (call.Arguments.Text("aws_identity") != IdentityOf(call.UserId))
        {
            throw new ApiException(PlatformError.AWSError, "That identity is not yours.");
        }
        var type = call.Arguments.Text("type");
        // Slots of all types count together: with 99 a player gets one more, with 100 none.
        if (m_database.Number($"SELECT COUNT(*) FROM blobs WHERE user_id = {call.UserId}") >= MostBlobs)
        {
            throw new ApiException(PlatformError.AWSError, $"A player has at most {MostBlobs} storage slots.");
        }
        var id = m_database.Number($"INSERT INTO blobs (user_id, type) VALUES ({call.UserId}, {type}) RETURNING id");
        return Describe(call.UserId, id!.Value);
    }

    private JsonObject List(PlatformCall call)
    {
        var ids = IdsOf(call.UserId, call.Arguments.OptionalText("type"));
        return new JsonObject { ["blobs"] = ids.ToCountedJsonArray(call, id => Describe(call.UserId, id)) };
    }

    private JsonObject Delete(PlatformCall call)
    {
        var owned = IdsOf(call.UserId, call.Arguments.Text("type"));
        // Without ids the whole type is chosen, and ids of others drop out silently. Owning 3, 5
        // and 8, with ids 5, 8, 9 and excluded_ids 8, only 5 is deleted.
        var chosen = owned.Intersect(call.Arguments.OptionalNumbers("ids") ?? owned);
        foreach (var id in chosen.Except(call.Arguments.OptionalNumbers("excluded_ids") ?? []))
        {
            m_database.Execute($"DELETE FROM blobs WHERE id = {id}");
        }
        return [];
    }

    /// <summary>
    /// A null type makes coalesce give the row's own type, which is never null, so every type
    /// matches.
    /// </summary>
    private List<long> IdsOf(long userId, string? type) =>
        m_database.Query(
            $"SELECT id FROM blobs WHERE user_id = {userId} AND type = coalesce({type}, type) ORDER BY id",
            row => row.GetInt64(0));
}
