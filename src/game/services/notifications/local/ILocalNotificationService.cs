namespace Tovrik.Notifications;

/// <summary>The device's own keeper of scheduled notifications.</summary>
public interface ILocalNotificationService
{
    bool Initialise();

    void ScheduleNotification(int id, int trayId, long utcMilliseconds, string json);

    void CancelNotification(int id);

    void CancelAllNotifications();
}
