namespace Tovrik.Notifications;

/// <summary>One kind of device's way of scheduling notifications.</summary>
public interface ILocalNotificationsPlatform : IDisposable
{
    void SetApplicationIconBadgeNumber(int badgeNumber);

    void CancelNotification(int notificationId);

    void CancelAllNotifications();

    void ScheduleNotification(LocalNotification notification);
}
