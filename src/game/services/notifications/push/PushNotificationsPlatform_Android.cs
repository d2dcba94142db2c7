/*
 * Starts the push service with the receiver node's name and the two messages to send there, then
 * forwards registering and unregistering. Results do not come back from these calls but through
 * the receiver's events.
 */
using Tovrik.Core;

namespace Tovrik.Notifications;

/// <summary>Registers with the device's push service.</summary>
public sealed class PushNotificationsPlatform_Android : IPushNotificationsPlatform
{
    private IPushNotificationService? m_service;

    public PushNotificationsPlatform_Android(IPushNotificationService service, PushNotificationsComponent receiver)
    {
        m_service = service;
        service.Initialise(
            receiver.Name,
            PushNotificationsComponent.DeviceRegisteredMessage,
            PushNotificationsComponent.DeviceRegistrationErrorMessage);
    }

    /// <summary>
    /// The sender id is read from the project's configuration at each call. After Dispose nothing
    /// is sent.
    /// </summary>
    public void RegisterDevice() => m_service?.RegisterDevice(ProjectConfig.Instance.GooglePlayProjectIdentifier);

    public void UnregisterDevice() => m_service?.UnregisterDevice();

    public bool Enabled() => true;

    public void Dispose() => m_service = null;
}
