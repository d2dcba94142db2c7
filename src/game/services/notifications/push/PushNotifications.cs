/*
 * Joins the code that wants a push token to the platform that asks for one. RegisterDevice goes
 * out through the platform, and the answer comes back later through PushNotificationsComponent,
 * whose events are passed on here. With the stub platform no answer comes.
 */
namespace Tovrik.Notifications;

/// <summary>Registers the device for push messages, and keeps its token for the run.</summary>
public sealed class PushNotifications
{
    private static PushNotifications? s_instance;

    private readonly IPushNotificationsPlatform m_notificationsPlatform;

    static PushNotifications() => GameLoop.Ended += () => s_instance = null;

    private PushNotifications()
    {
        var receiver = PushNotificationsComponent.Instance;
        // Subscribed before the platform is made, because the Android one starts the service in
        // its constructor and an answer must find a listener.
        receiver.DeviceRegistered += OnDeviceRegistered;
        receiver.DeviceRegistrationError += error => DeviceRegistrationError?.Invoke(error);
        m_notificationsPlatform = StandIns.Find<IPushNotificationService>() is { } service
            ? new PushNotificationsPlatform_Android(service, receiver)
            : new PushNotificationsPlatform_Stub();
    }

    /// <summary>Raised for every registration, of which a run may have several.</summary>
    public event Action<string>? DeviceRegistered;

    public event Action<string>? DeviceRegistrationError;

    public static PushNotifications Instance => s_instance ??= new PushNotifications();

    public string? PushToken { get; private set; }

    public void RegisterDevice() => m_notificationsPlatform.RegisterDevice();

    public void UnregisterDevice() => m_notificationsPlatform.UnregisterDevice();

    private void OnDeviceRegistered(string token)
    {
        // Stored first, so that a listener that reads PushToken sees the new token.
        PushToken = token;
        DeviceRegistered?.Invoke(token);
    }
}
