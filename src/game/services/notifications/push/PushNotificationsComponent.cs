/*
 * Gives the push service a node to which it can send its answers, and turns each message into an
 * event, to which PushNotifications listens.
 */
using Tovrik.Core;

namespace Tovrik.Notifications;

/// <summary>Receives the push service's answers.</summary>
public sealed class PushNotificationsComponent : SingletonBehaviour<PushNotificationsComponent>
{
    /// <summary>
    /// The service is given these names to call, and nameof keeps them in step when a method is
    /// renamed.
    /// </summary>
    public const string DeviceRegisteredMessage = nameof(OnPushNotificationsDeviceRegistered);
    public const string DeviceRegistrationErrorMessage = nameof(OnPushNotificationsDeviceRegistrationError);

    public event Action<string>? DeviceRegistered;

    public event Action<string>? DeviceRegistrationError;

    public void OnPushNotificationsDeviceRegistered(string pushToken) => DeviceRegistered?.Invoke(pushToken);

    public void OnPushNotificationsDeviceRegistrationError(string error)
    {
        Log.Debug("PUSH ERROR: " + error);
        DeviceRegistrationError?.Invoke(error);
    }
}
