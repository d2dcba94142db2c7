/*
 * Refills one list in place after each successful refresh, so a reference to it stays valid, and
 * leaves the requests to the base class.
 */
namespace Tovrik.Corvex.Services.Deprecated.V1;

/// <summary>The old inbox: one flat list of messages. Expiries are in days.</summary>
public sealed class MessagingService() : InboxService("/inbox/get", "/inbox/user_send_user_message", "expiry_days")
{
    public List<Message> Messages { get; } = [];

    protected override void OnMessagesRefreshed(DataTree? reply)
    {
        Messages.Clear();
        Messages.AddRange(reply.Records("messages", record => Message.CreateFromDataTree(this, record)) ?? []);
    }

    /// <summary>
    /// The old factory gives User only to ids above 0, so other messages have no path.
    /// </summary>
    protected override string? MarkReadPath(Message.MessageRecipientType recipientType) =>
        recipientType == Message.MessageRecipientType.User ? "/inbox/set_message_read" : null;
}
