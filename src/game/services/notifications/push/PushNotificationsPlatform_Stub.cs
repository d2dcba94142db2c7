namespace Tovrik.Notifications;

/// <summary>For a device without push messages: it never answers.</summary>
public sealed class PushNotificationsPlatform_Stub : IPushNotificationsPlatform
{
    public void RegisterDevice()
    {
    }

    public void UnregisterDevice()
    {
    }

    public bool Enabled() => false;

    public void Dispose()
    {
    }
}
