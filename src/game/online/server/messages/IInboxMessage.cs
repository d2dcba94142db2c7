using static Tovrik.Corvex.Services.Message;

namespace Goldwarren.Online;

/// <summary>A message in the player's inbox, whether the server sent it or the game made it.</summary>
public interface IInboxMessage
{
    /// <summary>The player has had it in front of them.</summary>
    bool IsSeen { get; set; }

    MessageRecipientType RecipientType { get; set; }

    InboxMessageType MessageType { get; }

    int TypedMessageID { get; }

    int EventID { get; }

    /// <summary>The payload; its keys are in <see cref="InboxManager.Fields"/>.</summary>
    DataTree Data { get; }

    /// <summary>It has been claimed or dismissed.</summary>
    bool IsRead { get; set; }

    bool LinkedToEvent => EventID > 0;

    string GUID { get; set; }

    /// <summary>In Unix seconds.</summary>
    long ExpiryTime { get; }

    DateTime ExpiryDate { get; }

    void MarkMessageRead();

    void SetExpiryDate(DateTime date);
}
