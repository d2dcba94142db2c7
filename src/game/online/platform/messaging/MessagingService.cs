using static Tovrik.Corvex.Services.Message;

namespace Tovrik.Corvex.Services;

/// <summary>The inbox: messages for everyone, for the user and for their alliance. Expiries are in minutes.</summary>
public sealed class MessagingService() : InboxService("get", "send_message/user", "expiry_mins")
{
    public override string ServiceURLName => "inbox";

    public override string ServiceVersionString => "v1.1";

    /// <summary>The three lists below, in their order. A refresh replaces the contents of all four in place.</summary>
    public List<Message> AllMessages { get; } = [];

    public List<Message> AppMessages { get; } = [];

    public List<Message> UserMessages { get; } = [];

    public List<Message> AllianceMessages { get; } = [];

    protected override void OnMessagesRefreshed(DataTree? reply)
    {
        AllMessages.Clear();
        ProcessMessageList(reply, "app", MessageRecipientType.App, AppMessages, 0);
        ProcessMessageList(reply, "user", MessageRecipientType.User, UserMessages, CurrentUser?.CorvexID ?? 0);
        ProcessMessageList(reply, "alliance", MessageRecipientType.Alliance, AllianceMessages, 0);
    }

    protected override string? MarkReadPath(MessageRecipientType recipientType) => recipientType switch
    {
        MessageRecipientType.App => null,
        MessageRecipientType.User => "set_read/user",
        _ => "set_read/alliance",
    };

    private void ProcessMessageList(
        DataTree? reply, string key, MessageRecipientType recipientType, List<Message> target, long recipientId)
    {
        target.Clear();
        target.AddRange(
            reply.Records(key, record => CreateFromDataTree(this, record, recipientType, recipientId)) ?? []);
        AllMessages.AddRange(target);
    }
}
