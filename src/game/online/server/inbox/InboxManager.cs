using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;
using static Tovrik.Corvex.Services.Message;

namespace Goldwarren.Online;

/// <summary>The player's inbox: the server's messages and the game's own, from their arrival to their claim.</summary>
public sealed partial class InboxManager : Component, IInitialised, IProfileDelegate
{
    /// <summary>
    /// The most messages that the inbox keeps, the newest. The game's own server has about forty for a player at
    /// once (a welcome, the rotas' few, a week of rivals' reports at three a day, and the events' results), so no
    /// honest inbox comes near it, and a server that sends more cannot make the save or the inbox screen too large.
    /// </summary>
    public const int MostMessages = 200;

    /// <summary>
    /// The longest that one server message's record in the save may be. The game's own server's longest, a rival's
    /// report with its figures, the rival's name and the server's address, takes about 600 characters; so a full inbox
    /// of the longest keeps the save, and the support copy of it that goes to the server, small.
    /// </summary>
    public const int LongestRecord = 2048;

    /// <summary>What is kept of a server message's title and of its text: more than a row of the inbox draws.</summary>
    public const int LongestWords = 256;

    private const string c_savedMessageKey = "msg:m";
    private const string c_savedGlobalMessageKey = "msg:gm";

    private readonly List<IInboxMessage> m_messages = [];

    // The server does not know who has read a message to everyone, so the device has to remember.
    private readonly List<string> m_globallyReadMessages = [];
    private OnlineServiceManager m_onlineServiceManager = null!;
    private RestrictionsManager m_restrictionManager = null!;

    public event Action? OnMessagesChanged;

    public IReadOnlyList<IInboxMessage> AllMessages => m_messages;

    /// <summary>
    /// Whether the inbox had no room for some of the oldest that the server sent: they are still unread there, and
    /// come once there is room, so nothing may mark them read in bulk meanwhile.
    /// </summary>
    public bool IsMissingTheServersOldest { get; private set; }

    public string Id => nameof(InboxManager);

    public static bool IsLeaderboardEventRewardMessage(IInboxMessage message) => message is
    {
        LinkedToEvent: true, RecipientType: MessageRecipientType.User, MessageType: InboxMessageType.LeaderboardEvent,
    };

    public void Initialise()
    {
        m_onlineServiceManager = ManagerCollection.Get<OnlineServiceManager>();
        m_restrictionManager = ManagerCollection.Get<RestrictionsManager>();
    }

    public void Shutdown()
    {
    }

    /// <summary>The messages that the inbox screen lists.</summary>
    public List<IInboxMessage> GetInboxMessages() => m_messages.FindAll(message =>
        message is { IsRead: false, LinkedToEvent: false }
        && (message.IsGift()
            || message.MessageType is InboxMessageType.CommandMessage or InboxMessageType.ExternalDeeplink));

    /// <summary>The unread messages of one type.</summary>
    public List<IInboxMessage> GetMessages(InboxMessageType type) => m_messages.FindAll(message =>
        !message.IsRead && message.MessageType == type && !(type == InboxMessageType.Raided && message.LinkedToEvent));

    public IInboxMessage? GetLeaderboardRewardMessage(int eventId, int messageId) => m_messages.Find(message =>
        IsLeaderboardEventRewardMessage(message) && message.EventID == eventId && message.TypedMessageID == messageId);

    public IInboxMessage? GetLimitedOfferMessage(string productID) => m_messages.Find(message =>
        IsLeaderboardEventRewardMessage(message) && message.GetOrNull(Fields.ProductID) == productID);

    public int UnseenMessageCount() => GetInboxMessages().Count(message => !message.IsSeen);

    public void MarkAllMessagesSeen() => GetInboxMessages().ForEach(message => message.IsSeen = true);

    public void AddClientOnlyMessage(LocalInboxMessage message)
    {
        if (InboxManagerHelpers.MeetsRequirements(message))
        {
            // A server's message that came first under the same id gives way to the game's own.
            m_messages.RemoveAll(held => held is OnlineInboxMessage && held.GUID == message.GUID);
            m_messages.Add(message);
            KeepNewest();
            ClaimIfAutomatic(message);
            Profile.Instance.QueueSave(this);
            AnnounceChange();
        }
    }

    public void AddGlobalReadGUID(string guid)
    {
        if (m_globallyReadMessages.Contains(guid))
        {
            ZylLog.Warning("guid '{0}' has already been loaded!", guid);
        }
        else
        {
            m_globallyReadMessages.Add(guid);
        }
    }

    /// <summary>The server's messages stay in the list, read, until the server no longer sends them.</summary>
    public void RemoveMessage(IInboxMessage message) => RemoveMessages([message]);

    /// <summary>Puts the messages away together, and saves once for them all.</summary>
    public void RemoveMessages(IReadOnlyCollection<IInboxMessage> messages)
    {
        var guids = messages.Select(message => message.GUID).ToHashSet();
        foreach (var message in messages)
        {
            message.MarkMessageRead();
            if (message.RecipientType == MessageRecipientType.App)
            {
                AddGlobalReadGUID(message.GUID);
            }
        }

        m_messages.RemoveAll(held => held.RecipientType == MessageRecipientType.ClientOnly && messages.Contains(held));

        // A refresh may have replaced a message since the caller took it, and the new copy must not pay again.
        foreach (var held in m_messages)
        {
            if (held is OnlineInboxMessage { IsRead: false } && guids.Contains(held.GUID))
            {
                held.MarkMessageRead();
            }
        }

        SaveProfile();
        AnnounceChange();
        Profile.Instance.ProcessSaveQueueNow(cloudSaveToo: true);
    }

    public void DeleteAllMessages()
    {
        m_messages.Clear();
        Profile.Instance.QueueSave(this);
        AnnounceChange();
    }

    public void UpdateInboxBadging()
    {
        var unseen = UnseenMessageCount();
        ManagerCollection.Get<GameAreaManager>().BadgeArea(
            GameAreas.Inbox, unseen > 0 ? BadgeTypes.Count : BadgeTypes.None, unseen > 0 ? unseen : -1);
    }

    public void SaveProfile()
    {
        var saved = KeyValueStorage.GrabDictionary(c_savedMessageKey);
        saved.BulkClear();
        foreach (var message in m_messages.Where(message => !message.HasExpired()))
        {
            saved.BulkSet(message.GUID, RecordJson.ToJson(SavedInboxMessage.From(message)));
        }

        saved.FinishBulk();
        KeyValueStorage.GrabList(c_savedGlobalMessageKey).Set(m_globallyReadMessages.Select(guid => (Value)guid));
        UpdateInboxBadging();
        ZylLog.Log("InboxManager: Messages Saved");
    }

    public void LoadProfile()
    {
        ZylLog.Log("InboxManager: Loading Profile...");
        m_messages.Clear();
        m_globallyReadMessages.Clear();
        if (KeyValueStorage.TryGetKeyValue<ListValue>(c_savedGlobalMessageKey, out var read))
        {
            foreach (var guid in read)
            {
                AddGlobalReadGUID(guid);
            }
        }

        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_savedMessageKey, out var saved))
        {
            var restored = saved.Values.Select(json => RecordJson.FromJson<SavedInboxMessage>(json)!.ToMessage());
            m_messages.AddRange(restored.Where(StillApplies));
            KeepNewest();
        }

        ZylLog.Log($"InboxManager: {m_messages.Count} Local Messages Loaded");
    }

    public void PostLoadProfile() => UpdateInboxBadging();

    private bool IsTheGamesOwn(string guid) =>
        m_messages.Exists(held => held.RecipientType == MessageRecipientType.ClientOnly && held.GUID == guid);

    private static bool StillApplies(IInboxMessage message) =>
        !message.HasExpired()
        && IsListed(message)
        && InboxManagerHelpers.MeetsRequiredCountry(message)
        && (!message.HasDataValue(Fields.RequiredVersionDeleteOnNew, Fields.ToggleOn)
            || InboxManagerHelpers.MeetsRequiredVersion(message));

    // The server's oldest go first: one that is still unread comes again when there is room. What the game made itself,
    // such as a subscription's daily chest, would never come again, so it goes only when it alone fills the inbox.
    private void KeepNewest()
    {
        if (m_messages.Count <= MostMessages)
        {
            return;
        }

        ZylLog.Warning("InboxManager: {0} messages are more than the inbox keeps; the oldest are let go",
            m_messages.Count);
        var oldest = m_messages.Where(message => message.RecipientType != MessageRecipientType.ClientOnly)
            .Take(m_messages.Count - MostMessages).ToHashSet();
        m_messages.RemoveAll(oldest.Contains);
        IsMissingTheServersOldest |= oldest.Count > 0;
        if (m_messages.Count > MostMessages)
        {
            m_messages.RemoveRange(0, m_messages.Count - MostMessages);
        }
    }

    private void AnnounceChange()
    {
        OnMessagesChanged?.Invoke();
        UpdateInboxBadging();
    }
}
