/*
 * Turns a LocalNotification into the four values that the device's service takes: identifier, tray
 * id, UTC milliseconds and a JSON text. The constructor starts the service, so it is initialised
 * before anything is scheduled. Dispose lets go of the service, and later calls then have no
 * effect.
 */
using Tovrik.Core;

namespace Tovrik.Notifications;

/// <summary>Hands each notification to the device's service as a time and a flat JSON text.</summary>
public sealed class LocalNotificationsPlatform_Android : ILocalNotificationsPlatform
{
    public const string TITLE_KEY = "title";
    public const string MESSAGE_KEY = "message";
    public const string SMALL_ICON_KEY = "small_icon";
    /// <summary>
    /// Carries the tray id, not the Identifier by which a notification is cancelled.
    /// </summary>
    public const string NOTIFICATION_ID_KEY = "notification_id";
    public const string BADGE_NUMBER_KEY = "badge_number";
    public const string DEEP_LINK_KEY = "deep_link";
    public const string CHANNEL_ID_KEY = "channel_id";

    private ILocalNotificationService? m_service;

    public LocalNotificationsPlatform_Android(ILocalNotificationService service)
    {
        m_service = service;
        service.Initialise();
    }

    /// <summary>
    /// Does nothing, because on this platform the number travels in each notification's JSON.
    /// </summary>
    public void SetApplicationIconBadgeNumber(int badgeNumber)
    {
    }

    public void CancelNotification(int notificationId) => m_service?.CancelNotification(notificationId);

    public void CancelAllNotifications() => m_service?.CancelAllNotifications();

    public void ScheduleNotification(LocalNotification notification)
    {
        // Zero counts as a place of its own. With Identifier 12, a tray value of -1 gives 12 and a
        // value of 3 gives 3.
        var trayId = notification.AndroidNotificationIdentifier is >= 0 and var place ? place : notification.Identifier;
        var fields = new Dictionary<string, object?>
        {
            [TITLE_KEY] = notification.Title,
            [MESSAGE_KEY] = notification.Message,
            [SMALL_ICON_KEY] = notification.Icon,
            [BADGE_NUMBER_KEY] = notification.BadgeNumber,
            [NOTIFICATION_ID_KEY] = trayId,
            [CHANNEL_ID_KEY] = notification.AndroidChannel,
        };
        if (notification.DeepLink is { } link)
        {
            // Only the path goes out, without scheme, host or query. The link must be absolute,
            // because AbsolutePath throws on a relative one.
            fields[DEEP_LINK_KEY] = link.AbsolutePath;
        }

        m_service?.ScheduleNotification(
            notification.Identifier, trayId, ToUtcMilliseconds(notification.ScheduledTime), Json.Serialize(fields));
    }

    public void Dispose() => m_service = null;

    // By the offset, because a conversion refuses the hour that summer time skips.
    private static long ToUtcMilliseconds(DateTime time)
    {
        // Marked as Unspecified, the time is read as wall time in the given zone, whereas a Local
        // one could first be converted from the system's zone. Two hours ahead of UTC, a local
        // time one day after the epoch gives 24 - 2 = 22 hours, or 79,200,000 milliseconds.
        var offset = time.Kind == DateTimeKind.Utc
            ? TimeSpan.Zero
            : Host.Clock.LocalTimeZone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified));
        return Convert.ToInt64((time - DateTime.UnixEpoch - offset).TotalMilliseconds);
    }
}
