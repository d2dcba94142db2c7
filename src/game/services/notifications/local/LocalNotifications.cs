/*
 * Passes scheduling and cancelling to one platform object, chosen when the instance is made: the
 * Android one if StandIns finds a notification service, otherwise a stub that does nothing.
 * Callers work through Instance and need not know which of them they have.
 */
using Tovrik.Core;

namespace Tovrik.Notifications;

/// <summary>Schedules and cancels the messages that the device shows while the player is away.</summary>
public sealed class LocalNotifications
{
    private static LocalNotifications? s_instance;

    private readonly ILocalNotificationsPlatform m_localNotifications;

    /// <summary>
    /// Dropping the instance when the loop ends makes the next use of Instance look for the service
    /// again, instead of holding on to the previous one.
    /// </summary>
    static LocalNotifications() => GameLoop.Ended += () => s_instance = null;

    private LocalNotifications() => m_localNotifications = StandIns.Find<ILocalNotificationService>() is { } service
        ? new LocalNotificationsPlatform_Android(service)
        : new LocalNotificationsPlatform_Stub();

    public static LocalNotifications Instance => s_instance ??= new LocalNotifications();

    public void ScheduleNotification(LocalNotification notification)
    {
        Log.Debug($"Scheduled notification {notification.Title}: {notification.Message}");
        m_localNotifications.ScheduleNotification(notification);
    }

    public void CancelNotification(int notificationId) => m_localNotifications.CancelNotification(notificationId);

    /// <summary>
    /// Only the Identifier counts, so a notification built afresh with the same one cancels the
    /// earlier.
    /// </summary>
    public void CancelNotification(LocalNotification notification) => CancelNotification(notification.Identifier);

    public void CancelAllNotifications() => m_localNotifications.CancelAllNotifications();

    public void SetApplicationIconBadgeNumber(int badgeNumber) =>
        m_localNotifications.SetApplicationIconBadgeNumber(badgeNumber);

    /// <summary>Always null: the device does not give its schedule back.</summary>
    public LocalNotification? GetNotification(int notificationId) => null;
}
