namespace Goldwarren.Server;

/// <summary>One message. The game knows it by its GUID, which must be new for each occurrence.</summary>
public sealed record InboxMessage(string Guid, MessageType Type, long Expires, JsonObject Data)
{
    /// <summary>The last second of 2999: an expiry that every date type on the client can hold.</summary>
    public const long Never = 32_503_679_999;

    /// <summary>Given by the inbox to a stored message, and 0 on an announcement.</summary>
    public long Id { get; init; }

    public long EventId { get; init; }
    public long AllianceId { get; init; }

    public JsonObject ToJson(string idKey)
    {
        var json = new JsonObject
        {
            ["guid"] = Guid,
            ["type"] = (int)Type,
            ["expires"] = Expires,
            ["data"] = Data.DeepClone(),
        };
        foreach (var (key, value) in new[] { (idKey, Id), ("event_id", EventId), ("alliance_id", AllianceId) })
        {
            if (value > 0)
            {
                json[key] = value;
            }
        }
        return json;
    }
}
