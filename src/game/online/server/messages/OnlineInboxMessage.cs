using Goldwarren.Core;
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

    private bool m_isReadHere;

    public bool IsRead
    {
        get => message.IsRead || m_isReadHere;
        set => ZylLog.Error("Can not set Server isRead!");
    }

    public string GUID
    {
        get => message.GUID;
        set => ZylLog.Error("Can not set Server GUID!");
    }

    public long ExpiryTime => message.ExpiryTime;

    public DateTime ExpiryDate { get; } = ZylTime.ToDateTime(message.ExpiryTime);

    /// <summary>
    /// Read here at once, so that it cannot pay twice; the server is told once the save that holds this is on the
    /// disk. A stop before that finds the message unread on both sides, and a stop after it finds it read on the
    /// device, which the next refresh tells the server again.
    /// </summary>
    public void MarkMessageRead()
    {
        if (!m_isReadHere)
        {
            m_isReadHere = true;
            Profile.Instance.WhenSaved(() => message.MarkMessageRead());
        }
    }

    public void SetExpiryDate(DateTime date) => ZylLog.Error("Can not set Server ExpiryDate!");
}
