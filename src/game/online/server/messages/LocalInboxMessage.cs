using Goldwarren.Foundation;
using static Tovrik.Corvex.Services.Message;

namespace Goldwarren.Online;

/// <summary>
/// A message that is held on the device, such as one of the server's that was restored from the save.
/// </summary>
public class LocalInboxMessage(InboxMessageType messageType, int typedMessageID, int eventID, DataTree data)
    : IInboxMessage
{
    public bool IsSeen { get; set; }

    public MessageRecipientType RecipientType { get; set; }

    public InboxMessageType MessageType { get; } = messageType;

    public int TypedMessageID { get; } = typedMessageID;

    public int EventID { get; set; } = eventID;

    public DataTree Data { get; } = data;

    public bool IsRead { get; set; }

    public string GUID { get; set; } = "";

    public long ExpiryTime { get; private set; }

    public DateTime ExpiryDate { get; private set; }

    public void MarkMessageRead() => IsRead = true;

    public void SetExpiryDate(DateTime date)
    {
        ExpiryDate = date;
        ExpiryTime = (long)ZylTime.ToTimestamp(date);
    }
}
