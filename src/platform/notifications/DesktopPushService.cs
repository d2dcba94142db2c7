using Tovrik.Notifications;

namespace Goldwarren.Platform;

/// <summary>Registers the device with nobody: the token is made here, and no message is ever pushed.</summary>
public sealed class DesktopPushService : IPushNotificationService
{
    private (string Receiver, string Registered, string Error) m_answers;

    /// <summary>When set, registration fails with this text.</summary>
    public string? Failure { get; set; }

    public bool Initialise(string receiverName, string registeredMessage, string errorMessage)
    {
        m_answers = (receiverName, registeredMessage, errorMessage);
        return true;
    }

    public void RegisterDevice(string senderId) => DeviceMessages.Send(
        m_answers.Receiver,
        Failure is null ? m_answers.Registered : m_answers.Error,
        Failure ?? $"local-{senderId}-{Parameters.UDID}");

    public void UnregisterDevice()
    {
    }
}
