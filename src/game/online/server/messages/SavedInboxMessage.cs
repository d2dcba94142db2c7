using System.Globalization;
using Goldwarren.Foundation;
using Tovrik.Core.Collections;
using static Tovrik.Corvex.Services.Message;

namespace Goldwarren.Online;

/// <summary>A payload as it is saved: every value as text.</summary>
public sealed class InboxData : SerializableDictionary<string, string?>;

/// <summary>The saved form of a message. The names and the order of its fields are the format.</summary>
public sealed class SavedInboxMessage
{
    public bool IsSeen;
    public bool IsLocallyRead;
    public string GUID = "";
    public InboxData Data = [];
    public int MessageType;
    public int RecipientType;
    public int EventID;
    public int TypedMessageID;
    public long ExpiryTime;

    public static SavedInboxMessage From(IInboxMessage message)
    {
        var record = new SavedInboxMessage
        {
            IsSeen = message.IsSeen,
            IsLocallyRead = message.IsRead,
            GUID = message.GUID,
            MessageType = (int)message.MessageType,
            RecipientType = (int)message.RecipientType,
            EventID = message.EventID,
            TypedMessageID = message.TypedMessageID,
            ExpiryTime = message.ExpiryTime,
        };
        foreach (var key in message.Data.Keys)
        {
            record.Data.Add(key, message.GetOrNull(key));
        }

        return record;
    }

    public IInboxMessage ToMessage()
    {
        var type = (InboxMessageType)MessageType;
        var payload = Data.ToDictionary(pair => pair.Key, pair => RestoreValue(pair.Value));
        var message = RecipientType == (int)MessageRecipientType.ClientOnly
            ? new ClientOnlyInboxMessage(GUID, type, TypedMessageID, payload)
            : new LocalInboxMessage(type, TypedMessageID, EventID, payload) { GUID = GUID };
        message.IsSeen = IsSeen;
        message.IsRead = IsLocallyRead;
        message.RecipientType = (MessageRecipientType)RecipientType;
        message.SetExpiryDate(ZylTime.ToDateTime(ExpiryTime));
        return message;
    }

    private static object? RestoreValue(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : text;
}
