/*
 * Holds one message read from a reply, together with the service that can mark it read. Two
 * factories, one for each inbox format, check the required members and fill in what the private
 * constructor does not. MarkMessageRead sets the local flag and then passes the message to the
 * service.
 */
namespace Tovrik.Corvex.Services;

/// <summary>One message of the platform's inbox. The game gives the type numbers their meaning.</summary>
public sealed class Message
{
    private readonly IMessageMarkReadService m_messagingService;

    private Message(IMessageMarkReadService messagingService, DataTree dataTree)
    {
        m_messagingService = messagingService;
        GUID = dataTree.Text("guid")!;
        // The factories have already checked guid and type through IsMessage, so neither can be
        // null here.
        Type = (int)dataTree.Optional<long>("type")!.Value;
        ExpiryTime = dataTree.Optional<long>("expires") ?? 0;
        Data = dataTree.Object("data");
        PayloadDescription = PayloadDescription.CreateFromDataTree(dataTree.Object("payload"));
    }

    public enum MessageRecipientType
    {
        App,
        User,
        Alliance,
        ClientOnly,
    }

    public string GUID { get; }

    /// <summary>The number by which the message is marked read, or -1.</summary>
    public int TypedMessageID { get; private init; }

    public int Type { get; }

    public long ExpiryTime { get; }

    public PayloadDescription? PayloadDescription { get; }

    public DataTree? Data { get; }

    /// <summary>
    /// Only the old inbox's factory reads this from the record; a message of the other format
    /// starts as unread.
    /// </summary>
    public bool IsRead { get; private set; }

    public MessageRecipientType RecipientType { get; private init; }

    public int EventID { get; private init; }

    public long RecipientID { get; private init; }

    public int UserMessageID => TypedMessageID;

    public bool IsUserMessage => RecipientType == MessageRecipientType.User;

    /// <summary>
    /// A missing event_id is read as 0, and the old inbox's factory leaves it at 0, so 0 means no
    /// event.
    /// </summary>
    public bool LinkedToEvent => EventID > 0;

    /// <summary>
    /// An alliance message names its recipient in the record itself, so recipientId is ignored for
    /// it; the other types take the argument as it is.
    /// </summary>
    public static Message? CreateFromDataTree(
        IMessageMarkReadService messagingService,
        DataTree dataTree,
        MessageRecipientType recipientType,
        long recipientId) =>
        !IsMessage(dataTree) ? null : new Message(messagingService, dataTree)
        {
            TypedMessageID = dataTree.Optional<int>("id") ?? -1,
            EventID = dataTree.Optional<int>("event_id") ?? 0,
            RecipientType = recipientType,
            RecipientID = recipientType == MessageRecipientType.Alliance
                ? dataTree.Optional<long>("alliance_id") ?? 0
                : recipientId,
        };

    /// <summary>Reads the record of the old inbox.</summary>
    public static Message? CreateFromDataTree(IMessageMarkReadService messagingService, DataTree dataTree)
    {
        var id = dataTree.Optional<int>("msg_id") ?? -1;
        // The old record has no recipient type, so the id decides: 12 gives User, while 0 or a
        // missing id, read as -1, gives App.
        return !IsMessage(dataTree) ? null : new Message(messagingService, dataTree)
        {
            TypedMessageID = id,
            IsRead = dataTree.Optional<bool>("read") ?? false,
            RecipientType = id > 0 ? MessageRecipientType.User : MessageRecipientType.App,
        };
    }

    /// <summary>The message counts as read at once, whatever becomes of the request.</summary>
    public AsyncCorvexOperation<bool>? MarkMessageRead(
        Action<bool, int, MessageRecipientType>? messageMarkedRead = null)
    {
        IsRead = true;
        return m_messagingService.MarkMessageRead(this, messageMarkedRead);
    }

    /// <summary>
    /// The lambda's third parameter selects the other overload; with two parameters this method
    /// would call itself.
    /// </summary>
    public AsyncCorvexOperation<bool>? MarkMessageRead(Action<bool, int>? messageMarkedRead) =>
        MarkMessageRead((success, id, _) => messageMarkedRead?.Invoke(success, id));

    public override string ToString() =>
        $"[Message: GUID={GUID}, TypedMessageID={TypedMessageID}, RecipientType={RecipientType}, Type={Type}, " +
        $"ExpiryTime={ExpiryTime}, PayloadDescription={PayloadDescription}, IsRead={IsRead}, " +
        $"RecipientID={RecipientID}]";

    /// <summary>
    /// A record needs a text guid and a numeric type. If one is lacking the factories return null,
    /// and DataTrees.Records leaves the message out of its list.
    /// </summary>
    private static bool IsMessage(DataTree dataTree) =>
        dataTree.Text("guid") is not null && dataTree.Optional<long>("type") is not null;
}
