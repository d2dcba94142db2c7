using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Corvex;
using Tovrik.Corvex.Services;
using Tovrik.Store;

namespace Goldwarren.Online;

// Fetching the server's messages, and merging them with those that the device holds.
public sealed partial class InboxManager
{
    private const int c_refreshAttempts = 3;
    private const int c_loginWaitSeconds = 5;

    public bool IsRefreshing { get; private set; }

    private MessagingService? Messaging => m_onlineServiceManager.GetCorvexService<MessagingService>();

    public bool GetIsRefreshing() => IsRefreshing;

    public IEnumerator RefreshMessages()
    {
        if (IsRefreshing)
        {
            ZylLog.Debug("InboxManager::RefreshMessages | Retrieving Messages (wait for pending request)");
            yield return Wait.While(GetIsRefreshing);
            yield break;
        }

        IsRefreshing = true;
        try
        {
            yield return RequestMessages();
        }
        finally
        {
            IsRefreshing = false;
        }
    }

    public void OnMessagesReceived(bool success)
    {
        if (!success)
        {
            ZylLog.Log("InboxManager: Failed to get messages from server.");
        }
        else if (Messaging is { } messaging)
        {
            Failures.Attempt("InboxMergeException", () => Merge([.. messaging.AllMessages]));
        }

        AnnounceChange();
    }

    /// <summary>
    /// False when the message was dropped: because the player has read it already, or because it bears the id of one
    /// that the game made itself, which a server may neither replace nor be paid in place of.
    /// </summary>
    public bool AddServerMessage(OnlineInboxMessage serverMessage)
    {
        if (IsTheGamesOwn(serverMessage.GUID))
        {
            ZylLog.Warning("InboxManager: Server message {0} bears the id of one of the game's own; set aside",
                serverMessage.GUID);
            return false;
        }

        var index = m_messages.FindIndex(held => held.GUID == serverMessage.GUID);
        var isForEveryone = serverMessage.RecipientType == Message.MessageRecipientType.App;
        if (index < 0)
        {
            if (isForEveryone && m_globallyReadMessages.Contains(serverMessage.GUID))
            {
                return false;
            }

            m_messages.Add(serverMessage);
            return true;
        }

        if (!m_messages[index].IsRead || serverMessage.IsRead)
        {
            serverMessage.IsSeen = m_messages[index].IsSeen;
            m_messages[index] = serverMessage;
            return true;
        }

        ZylLog.Log("InboxManager: Already read message offline! Marking as read");
        serverMessage.MarkMessageRead();

        // A message to this player is kept, read, until the server stops sending it: telling the server can fail.
        if (isForEveryone)
        {
            ZylLog.Log($"Adding GUID {serverMessage.GUID} {serverMessage.GetOrNull(Fields.Title)}");
            AddGlobalReadGUID(serverMessage.GUID);
            m_messages.RemoveAt(index);
        }

        Profile.Instance.QueueSave(this);
        return false;
    }

    private IEnumerator RequestMessages()
    {
        for (var attempt = 0; attempt < c_refreshAttempts && Messaging is { } messaging; attempt++)
        {
            ZylLog.Log(
                "InboxManager::RefreshMessages | Retrieving Messages (start new request). Attempt: {0}", attempt);
            var refresh = messaging.RefreshMessages(OnMessagesReceived);
            yield return refresh.Wait();
            if (refresh.Request?.Status?.CorvexError is not (Error.InvalidSession or Error.ExpiredSession))
            {
                yield break;
            }

            yield return Wait.Seconds(attempt * c_loginWaitSeconds);
            m_onlineServiceManager.ForceNewLogin();
            yield return Wait.Seconds(c_loginWaitSeconds);
        }
    }

    private void Merge(List<Message> delivered)
    {
        ZylLog.Log($"InboxManager: Received {delivered.Count} messages from Corvex");
        IsMissingTheServersOldest = false;
        ForgetAllBut([.. delivered.Select(message => message.GUID)]);
        foreach (var message in Newest(delivered).Select(message => new OnlineInboxMessage(message)))
        {
            if (!IsListed(message))
            {
                SetAside(message);
                continue;
            }

            InboxGuard.Stamp(message);
            if (!IsWithinTheLongestRecord(message))
            {
                SetAside(message);
                continue;
            }

            if (InboxManagerHelpers.MeetsRequirements(message) && AddServerMessage(message))
            {
                ClaimIfAutomatic(message);
            }
        }

        KeepNewest();
        Profile.Instance.QueueSave(this);
        StoreMessaging.Instance.ProcessStoreMessages();
    }

    // Those that the inbox holds, and of the rest, listed oldest first, as many of the last as it keeps. One to
    // everyone that has been read here is left out before it is counted, so that read ones cannot hold back the rest.
    private List<Message> Newest(List<Message> delivered)
    {
        var held = m_messages.Select(message => message.GUID).ToHashSet();
        var read = m_globallyReadMessages.ToHashSet();
        var fresh = delivered.FindAll(message => !held.Contains(message.GUID)
            && !(message.RecipientType == Message.MessageRecipientType.App && read.Contains(message.GUID)));
        if (fresh.Count <= MostMessages)
        {
            return delivered;
        }

        var left = fresh.SkipLast(MostMessages).ToHashSet();
        IsMissingTheServersOldest = true;
        ZylLog.Warning("InboxManager: {0} new messages are more than the inbox keeps; the newest are taken",
            fresh.Count);
        return delivered.FindAll(message => !left.Contains(message));
    }

    /// <summary>Only the types that the game has a use for are kept: players may send each other any other.</summary>
    private static bool IsListed(IInboxMessage message) => Enum.IsDefined(message.MessageType);

    // Whatever a message holds is saved with it, and the game draws no more than a line of its words: those are kept
    // to a length well past any line and any text key, and a message that still takes more room in the save than any
    // of the game's own server's is no message of the game's.
    private static bool IsWithinTheLongestRecord(IInboxMessage message)
    {
        foreach (var field in new[] { Fields.Title, Fields.Body })
        {
            if (message.Data.GetValueOrDefault(field) is string { Length: > LongestWords } words)
            {
                message.Data[field] = words[..LongestWords];
            }
        }

        var length = RecordJson.ToJson(SavedInboxMessage.From(message)).Length;
        if (length <= LongestRecord)
        {
            return true;
        }

        ZylLog.Warning("InboxManager: Server message of {0} characters set aside; the longest kept is {1}", length,
            LongestRecord);
        return false;
    }

    // A message of a type that the game has no use for is neither kept nor shown. Marked read, the server stops
    // sending it, so another player cannot fill this inbox or the save with them.
    private static void SetAside(OnlineInboxMessage message)
    {
        ZylLog.Log("InboxManager: Setting aside message {0} of type {1}", message.GUID, (int)message.MessageType);
        if (!message.IsRead)
        {
            message.MarkMessageRead();
        }
    }

    private void ForgetAllBut(HashSet<string> current)
    {
        bool IsGone(IInboxMessage held) => held is not ClientOnlyInboxMessage && !current.Contains(held.GUID);

        foreach (var gone in m_messages.RemoveIf(IsGone))
        {
            ZylLog.Log("InboxManager: Deleting Local Message {0}", gone.GUID);
        }

        foreach (var guid in m_globallyReadMessages.RemoveIf(guid => !current.Contains(guid)))
        {
            ZylLog.Log("InboxManager: Deleting GlobalGUID {0}", guid);
        }
    }
}
