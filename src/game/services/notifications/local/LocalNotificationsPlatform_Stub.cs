/*
 * Answers each call by doing nothing, so that LocalNotifications has a platform to call even
 * without a notification service and need not test for null.
 */
namespace Tovrik.Notifications;

/// <summary>For a device that shows no notifications.</summary>
public sealed class LocalNotificationsPlatform_Stub : ILocalNotificationsPlatform
{
    public void SetApplicationIconBadgeNumber(int badgeNumber)
    {
    }

    public void CancelNotification(int notificationId)
    {
    }

    public void CancelAllNotifications()
    {
    }

    public void ScheduleNotification(LocalNotification notification)
    {
    }

    public void Dispose()
    {
    }
}
