/*
 * Keeps rewards in a table from the time a player makes them until they are claimed. Create checks
 * the item, clears the player's claimed rows, and stores the item as JSON text under a new guid.
 * Award takes that guid back from the same player, marks the row claimed and returns the item. A
 * claimed row stays until its owner's next valid Create.
 */
namespace Goldwarren.Server;

/// <summary>Rewards that a player sets aside and later claims, once.</summary>
public sealed class RewardEndpoints : IPlatformFeature
{
    // The game names the kind and the amount of an item in 32 bits, and has no use for a negative one.
    private const int c_longestData = 4096;

    /// <summary>What one player may have set aside and not claimed; the game itself sets none aside.</summary>
    public const int MostRewards = 100;

    private readonly Database m_database;

    public RewardEndpoints(Database database)
    {
        m_database = database;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS rewards (
                guid TEXT PRIMARY KEY, user_id INTEGER NOT NULL, item TEXT NOT NULL,
                is_claimed INTEGER NOT NULL DEFAULT 0)
            """);
    }

    public void Map(PlatformRouter routes)
    {
        routes.Map("/reward/create", Create);
        routes.Map("/reward/award", Award);
    }

    private JsonObject Create(PlatformCall call)
    {
        var reward = call.Arguments.Object("reward");
        if (reward.Number("user") != call.UserId)
        {
            throw new ApiException(PlatformError.RewardNotValid, "A reward cannot be made for another player.");
        }
        var (type, amount) = (reward.Number("item"), reward.Number("amount"));
        // Data may be text or any other JSON, which is kept as its text: an object {"a":1} becomes
        // a string of seven characters. Without data this stays null, which passes the length
        // check below.
        var data = reward.OptionalText("data") ?? reward.Json["data"]?.ToJsonString();
        if (type is < 0 or > int.MaxValue || amount is < 1 or > int.MaxValue || data?.Length > c_longestData)
        {
            throw new ApiException(
                PlatformError.RewardNotValid,
                $"A reward is an item from 0 to {int.MaxValue}, an amount from 1 to {int.MaxValue}, "
                + $"and at most {c_longestData} characters of data.");
        }
        // A claimed reward has been paid, and is kept no longer.
        m_database.Execute($"DELETE FROM rewards WHERE user_id = {call.UserId} AND is_claimed");
        // The claimed rows are gone by now, so this counts only what is still waiting. With 99 the
        // hundredth is made; with 100 it is refused.
        if (m_database.Number($"SELECT COUNT(*) FROM rewards WHERE user_id = {call.UserId}") >= MostRewards)
        {
            throw new ApiException(
                PlatformError.RewardNotValid, $"A player has at most {MostRewards} rewards set aside.");
        }
        var item = new JsonObject { ["type"] = type, ["amount"] = amount, ["data"] = data };
        var guid = Guid.NewGuid().ToString();
        m_database.Execute(
            $"INSERT INTO rewards (guid, user_id, item) VALUES ({guid}, {call.UserId}, {item.ToJsonString()})");
        return new JsonObject { ["guid"] = guid };
    }

    private JsonObject Award(PlatformCall call)
    {
        var guid = call.Arguments.Text("guid");
        // Another player's guid gets the same answer as an unknown one. So does a claimed reward
        // once Create has cleared it; until then the answer is that it has been claimed.
        var item = m_database.Text($"SELECT item FROM rewards WHERE guid = {guid} AND user_id = {call.UserId}")
            ?? throw new ApiException(PlatformError.RewardNotValid, "You have no such reward.");
        // One statement both tests and sets the mark, and the count of changed rows tells who
        // claimed it. If two calls have both read the item above, only one changes the row, and
        // the other is refused.
        if (m_database.Execute($"UPDATE rewards SET is_claimed = 1 WHERE guid = {guid} AND NOT is_claimed") == 0)
        {
            throw new ApiException(PlatformError.RewardAlreadyClaimed, "That reward has been claimed.");
        }
        return new JsonObject { ["guid"] = guid, ["items"] = new JsonArray(JsonNode.Parse(item)) };
    }
}
