namespace Tovrik.Notifications;

/// <summary>The device's own push service, which answers later with a message to a named node.</summary>
public interface IPushNotificationService
{
    bool Initialise(string receiverName, string registeredMessage, string errorMessage);

    void RegisterDevice(string senderId);

    void UnregisterDevice();
}
