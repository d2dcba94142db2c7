/*
 * Shares one instance whose token stays null and whose event drops its handlers, so none is
 * called.
 */
namespace Tovrik.Core;

// UNBUILT
public sealed class PushNotifications
{
    public event Action<string>? DeviceRegistered
    {
        add { }
        remove { }
    }

    public static PushNotifications Instance { get; } = new();

    public string? PushToken => null;

    public void RegisterDevice()
    {
    }
}
