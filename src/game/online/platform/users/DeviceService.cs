/*
 * Sends the device's details when a login brings an authenticated user, and takes the successful
 * reply as the cue for the push token. The first such reply with a push service present also
 * subscribes to that service, so a token that is not there yet goes out on a later registration.
 * Two flags, kept as long as this object, hold the subscription to one and stop automatic sends
 * once a token has gone out.
 */
using Goldwarren.Core;
using Tovrik.Core;

namespace Tovrik.Corvex.Services;

/// <summary>Registers the device after every login, and its push token once a run.</summary>
public sealed class DeviceService : SessionService
{
    private const string c_deviceIdType = "odin1_id";

    private bool m_pushTokenSent;
    private bool m_attachedToPushService;

    // The platform's client also runs on its own, in tools and tests, where no game registers for push messages.
    private static IPushRegistration? Push => ManagerCollection.Get<IPushRegistration>();

    public override void Start(IRequestManager requestManager, IOnlineServiceManager serviceManager)
    {
        base.Start(requestManager, serviceManager);
        m_userService?.LoginChanged += OnLoginChanged;
    }

    public void RegisterDeviceInformation()
    {
        // Without a UDID nothing is sent, so no reply comes to start the push token either.
        if (string.IsNullOrEmpty(Parameters.UDID))
        {
            return;
        }

        var device = new DataTree
        {
            ["device_id_type"] = c_deviceIdType,
            ["device_identifier"] = Parameters.UDID,
            ["device_type"] = Parameters.DeviceType,
            ["device"] = Parameters.DeviceName,
            ["os_version"] = Parameters.OsVersion,
            ["locale"] = Parameters.Locale,
            ["carrier"] = Parameters.Carrier,
        };
        Send(NewRequest("/device/set", device), OnDeviceRecorded);
    }

    public void RegisterPushTokenInformation()
    {
        // Leaving here keeps m_pushTokenSent false, so a later registration or device reply tries
        // again.
        if (Push?.PushToken is not { Length: > 0 } token || string.IsNullOrEmpty(Parameters.UDID))
        {
            return;
        }

        var registration = new DataTree
        {
            ["device_id_type"] = c_deviceIdType,
            ["device_identifier"] = Parameters.UDID,
            ["push_token"] = token,
            ["channel"] = "android",
        };
        Send(NewRequest("/device/register/apn", registration), null);
        m_pushTokenSent = true;
    }

    private void OnLoginChanged(User? user)
    {
        // A logout raises the event with null, which is passed over.
        if (user is { IsAuthenticated: true })
        {
            RegisterDeviceInformation();
        }
    }

    private void OnDeviceRecorded(Request request)
    {
        if (!request.IsSuccessful)
        {
            return;
        }

        // The flag is set only once a push service is found; until then each successful reply
        // looks for it again.
        if (!m_attachedToPushService && Push is { } push)
        {
            m_attachedToPushService = true;
            push.DeviceRegistered += _ => SendPushTokenOnce();
        }

        // Covers a token that was there before the subscription, whose registration event has
        // already passed.
        SendPushTokenOnce();
    }

    private void SendPushTokenOnce()
    {
        if (!m_pushTokenSent)
        {
            RegisterPushTokenInformation();
        }
    }
}
