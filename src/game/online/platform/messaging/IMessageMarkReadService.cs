namespace Tovrik.Corvex.Services;

/// <summary>Tells the platform that a message has been read.</summary>
public interface IMessageMarkReadService
{
    /// <summary>Returns null, and never calls back, for a message that the platform keeps no record of.</summary>
    AsyncCorvexOperation<bool>? MarkMessageRead(
        Message m, Action<bool, int, Message.MessageRecipientType>? messageMarkedRead);
}
