/*
 * Sends the inbox requests: refreshing the list, marking a message read and sending a message to
 * one user. A subclass passes in the paths and the expiry key, parses the reply in
 * OnMessagesRefreshed and picks a path in MarkReadPath. A Message holds this service through its
 * interface, so it can mark itself read.
 */
namespace Tovrik.Corvex.Services;

/// <summary>What both versions of the inbox share. They differ in their paths and in the unit of an expiry.</summary>
public abstract class InboxService(string listPath, string sendPath, string expiryKey)
    : SessionService, IMessageMarkReadService
{
    /// <summary>A failed refresh leaves the messages as they were.</summary>
    public AsyncCorvexOperation<bool> RefreshMessages(Action<bool>? messageDataReceived) =>
        Send(NewRequest(listPath), completed =>
        {
            if (completed.IsSuccessful)
            {
                // The messages are replaced before the result is returned, so the callback that
                // receives the result already sees the new ones.
                OnMessagesRefreshed(completed.ResponseData);
            }

            return completed.IsSuccessful;
        }, messageDataReceived);

    /// <summary>
    /// The callback gets the message's id and recipient type along with the outcome, so one handler
    /// can serve several messages.
    /// </summary>
    public AsyncCorvexOperation<bool>? MarkMessageRead(
        Message m, Action<bool, int, Message.MessageRecipientType>? messageMarkedRead) =>
        MarkReadPath(m.RecipientType) is { } path
            ? SendForSuccess(
                NewRequest(path, new() { ["id"] = m.TypedMessageID }),
                success => messageMarkedRead?.Invoke(success, m.TypedMessageID, m.RecipientType))
            : null;

    public AsyncCorvexOperation<bool> SendUserMessage(
        long destinationUserId,
        DataTree content,
        int messageType,
        int expiry,
        Action<bool, long>? messageSentCallback) =>
        SendUserMessageWithPush(destinationUserId, content, messageType, expiry, null, null, null, messageSentCallback);

    public AsyncCorvexOperation<bool> SendUserMessageWithPush(
        long destinationUserId,
        DataTree content,
        int messageType,
        int expiry,
        string? pushTitle,
        string? pushMessage,
        string? pushDeeplink,
        Action<bool, long>? messageSentCallback)
    {
        var message = new DataTree
        {
            ["content"] = content,
            ["type"] = messageType,
            ["user_id"] = destinationUserId,
            [expiryKey] = expiry,
        };
        // A push needs both a title and a text. With only one of them the message goes out without
        // a push, and the deeplink is dropped.
        if (!string.IsNullOrEmpty(pushTitle) && !string.IsNullOrEmpty(pushMessage))
        {
            message["push_notification"] =
                new DataTree { ["title"] = pushTitle, ["message"] = pushMessage }.With("deeplink", pushDeeplink);
        }

        // The number given to the callback is the recipient's user id, not an id of the new
        // message.
        return SendForSuccess(
            NewRequest(sendPath, message), success => messageSentCallback?.Invoke(success, destinationUserId));
    }

    protected abstract void OnMessagesRefreshed(DataTree? reply);

    /// <summary>Null for the messages that are never marked on the server.</summary>
    protected abstract string? MarkReadPath(Message.MessageRecipientType recipientType);
}
