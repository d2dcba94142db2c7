/*
 * Serves a player's messages in two shapes, and takes messages from one player to another. The
 * v1.1 list sorts them into three groups and the other gives one flat list, but both read the
 * inbox's computed announcements and its stored messages. Marking read and sending share one
 * method each, and the two send routes differ only in the key and unit of a message's life. Send
 * checks everything it can before it raises its hourly counts in the value store, and only then
 * hands the message to the inbox, which may still turn it down.
 */
namespace Goldwarren.Server;

/// <summary>Both versions of the inbox protocol, over the same messages.</summary>
public sealed class InboxEndpoints(Inbox inbox, Accounts accounts, ServerClock clock, ValueStore store)
    : IPlatformFeature
{
    private const long c_minute = 60;
    private const long c_hour = 60 * c_minute;
    private const long c_longestLife = 365 * ServerClock.Day;

    // A note between players is short, and nobody's inbox can be filled by another.
    public const int LongestMessage = 2048;
    public const int MostMessagesAnHour = 10;

    /// <summary>
    /// What one player may send another in an hour. It is counted for each sender and recipient apart, so that no
    /// stranger, nor many together, can use up what a friend may send.
    /// </summary>
    public const int MostMessagesToOneAnHour = 5;

    public void Map(PlatformRouter routes)
    {
        routes.Map("/inbox/v1.1/get", List);
        routes.Map("/inbox/v1.1/set_read/user", MarkRead);
        routes.Map("/inbox/v1.1/set_read/alliance", MarkRead);
        routes.Map(
            "/inbox/v1.1/send_message/user",
            call => Send(call, "expiry_mins", c_minute),
            PlatformError.MessagingRecipientInvalid);

        routes.Map("/inbox/get", ListFlat);
        routes.Map("/inbox/set_message_read", MarkRead);
        routes.Map(
            "/inbox/user_send_user_message",
            call => Send(call, "expiry_days", ServerClock.Day),
            PlatformError.MessagingRecipientInvalid);
    }

    private JsonObject List(PlatformCall call)
    {
        // A lookup gives an empty sequence for a key that it lacks, so a player without alliance
        // messages still gets that group, empty.
        var byAlliance = inbox.Unread(call.UserId).ToLookup(message => message.AllianceId > 0);
        return new JsonObject
        {
            ["app"] = inbox.Announcements(call.Address).ToCountedJsonArray(call, message => message.ToJson("id")),
            ["user"] = byAlliance[false].ToCountedJsonArray(call, message => message.ToJson("id")),
            ["alliance"] = byAlliance[true].ToCountedJsonArray(call, message => message.ToJson("id")),
        };
    }

    private JsonObject ListFlat(PlatformCall call)
    {
        var messages = inbox.Announcements(call.Address).Concat(inbox.Unread(call.UserId));
        return new JsonObject { ["messages"] = messages.ToCountedJsonArray(call, message => message.ToJson("msg_id")) };
    }

    /// <summary>
    /// The inbox matches the id together with the caller's own, so another player's message counts
    /// as missing. Marking one's own message a second time succeeds.
    /// </summary>
    private JsonObject MarkRead(PlatformCall call) =>
        inbox.MarkRead(call.UserId, call.Arguments.Number("id"))
            ? []
            : throw new ApiException(PlatformError.MessagingInvalidMarkRead, "You have no such message.");

    private JsonObject Send(PlatformCall call, string lifeKey, long lifeUnit)
    {
        var recipient = call.Arguments.Number("user_id");
        if (accounts.AliasOf(recipient) == null)
        {
            throw new ApiException(PlatformError.MessagingRecipientNotExist, "There is no such player.");
        }
        // The recipient's game would pay such a gift, run such a command or open such a link.
        var type = (MessageType)call.Arguments.Number("type");
        // Tests the value after the cast, which is also the one stored, so a number that becomes a
        // server type in the cast is refused too.
        if (Enum.IsDefined(type))
        {
            throw new ApiException(PlatformError.MessagingRecipientInvalid, "Players cannot send that type.");
        }
        // Clamped in the caller's unit before it is multiplied, so a huge number cannot overflow:
        // at most 525,600 minutes or 365 days. A life of 0 or less ends at once, and the inbox
        // drops such a message as expired.
        var life = Math.Clamp(call.Arguments.Number(lifeKey), 0, c_longestLife / lifeUnit) * lifeUnit;
        var content = call.Arguments.Object("content").Json;
        if (System.Text.Encoding.UTF8.GetByteCount(content.ToJsonString()) > LongestMessage)
        {
            throw new ApiException(
                PlatformError.MessagingRecipientInvalid, $"A message holds at most {LongestMessage} bytes.");
        }
        var sentKey = ValueStore.UserKey(call.UserId, "messages_sent");
        var sent = store.Number(sentKey) ?? 0;
        if (sent >= MostMessagesAnHour)
        {
            throw ApiException.AllowanceSpent(
                PlatformError.MessagingRecipientInvalid, $"A player sends at most {MostMessagesAnHour} messages an hour.");
        }
        var toOneKey = ValueStore.UserKey(call.UserId, $"messages_sent_to:{recipient}");
        var toOne = store.Number(toOneKey) ?? 0;
        if (toOne >= MostMessagesToOneAnHour)
        {
            throw ApiException.AllowanceSpent(
                PlatformError.MessagingRecipientInvalid,
                $"A player sends another at most {MostMessagesToOneAnHour} messages an hour.");
        }
        // Each count keeps the expiry that its first message set, so the hour does not slide:
        // after a first message at 10:00, one at 10:50 still counts towards the hour that ends at
        // 11:00. Both limits are tested above before either count is raised, so a refusal by one
        // does not use up the other.
        store.Set(sentKey, sent + 1, store.ExpiryOf(sentKey) ?? clock.Now + c_hour);
        store.Set(toOneKey, toOne + 1, store.ExpiryOf(toOneKey) ?? clock.Now + c_hour);
        // False means that the new message itself gave way. If 50 other players have one short
        // unread note each in the inbox, a 51st sender's first note ties with theirs, came last
        // and is dropped.
        if (!inbox.SendFromPlayer(
            recipient, new InboxMessage(Guid.NewGuid().ToString(), type, clock.Now + life, content), call.UserId))
        {
            throw new ApiException(
                PlatformError.MessagingRecipientInvalid,
                "The player's inbox holds as much from you as from anyone else until they read it.");
        }
        return [];
    }
}
