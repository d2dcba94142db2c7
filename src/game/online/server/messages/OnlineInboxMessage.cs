using Goldwarren.Foundation;
using Tovrik.Corvex.Services;

namespace Goldwarren.Online;

/// <summary>A message that the platform has just delivered. Only the platform can change it.</summary>
public sealed class OnlineInboxMessage(Message message) : IInboxMessage
{
    public bool IsSeen { get; set; }

    public Message.MessageRecipientType RecipientType
    {
        get => message.RecipientType;
        set => ZylLog.Error("Can not set Server RecipientType!");
    }

    public InboxMessageType MessageType => (InboxMessageType)message.Type;

    public int TypedMessageID => message.TypedMessageID;

    public int EventID => message.EventID;

    public DataTree Data { get; } = message.Data ?? [];

    public bool IsRead
    {
        get => message.IsRead;
        set => ZylLog.Error("Can not set Server isRead!");
    }

    public string GUID
    {
        get => message.GUID;
        set => ZylLog.Error("Can not set Server GUID!");
    }

    public long ExpiryTime => message.ExpiryTime;

    public DateTime ExpiryDate { get; } = ZylTime.ToDateTime(message.ExpiryTime);

    public void MarkMessageRead() => message.MarkMessageRead();

    public void SetExpiryDate(DateTime date) => ZylLog.Error("Can not set Server ExpiryDate!");
}
