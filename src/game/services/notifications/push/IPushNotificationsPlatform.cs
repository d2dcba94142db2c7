namespace Tovrik.Notifications;

/// <summary>One kind of device's way of registering for push messages.</summary>
public interface IPushNotificationsPlatform : IDisposable
{
    void RegisterDevice();

    void UnregisterDevice();

    bool Enabled();
}
