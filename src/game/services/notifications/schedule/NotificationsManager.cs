/*
 * Schedules a batch of reminders when the game pauses or quits, and cancels it on return.
 * RefreshNotifications gathers candidates with PrepareAll, thins them out with WithoutOutranked
 * and hands the rest to LocalNotifications. No batch is scheduled or cleared until
 * PushNotifications has reported a registered device, which OnDeviceRegistered notes. The same
 * registration is offered to other code through IPushRegistration.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Tovrik.Corvex.Services;
using Tovrik.Notifications;

namespace Goldwarren.Services;

/// <summary>Leaves reminders behind when the player goes, and takes them away when the player comes back.</summary>
public sealed class NotificationsManager : Component, IExitReminders, IPushRegistration
{
    /// <summary>
    /// An hour of the local day. At 06:30 the earnings reminder is due at 07:00 today, and from
    /// 08:00 on at 07:00 tomorrow.
    /// </summary>
    private const int c_earningsHour = 7;

    /// <summary>
    /// Stays true once set, even if the device is unregistered later.
    /// </summary>
    private bool m_hasRegistered;
    /// <summary>
    /// True while a batch from this object may still be scheduled. It says nothing of one left by
    /// an earlier run.
    /// </summary>
    private bool m_sentNotifications;

    // Not left to the loading of the tables, because the device can answer before that.
    public NotificationDatabase Database { get; init; } =
        new ResourceDataLoader().Require<NotificationDatabase>(NotificationDatabase.ResourcesDataFile);

    // The registration itself is made on first use, as the platform's client asks for it.
    event Action<string>? IPushRegistration.DeviceRegistered
    {
        add => PushNotifications.Instance.DeviceRegistered += value;
        remove => PushNotifications.Instance.DeviceRegistered -= value;
    }

    string? IPushRegistration.PushToken => PushNotifications.Instance.PushToken;

    void IPushRegistration.RegisterDevice() => PushNotifications.Instance.RegisterDevice();

    public void RefreshNotifications()
    {
        if (!m_hasRegistered || !Profile.Instance.IsLoaded)
        {
            return;
        }

        // A pause followed by a quit comes here twice, so the first batch is cancelled before
        // another is made with fresh times.
        if (m_sentNotifications)
        {
            ClearNotifications();
        }

        // Set after the clearing, which resets it.
        m_sentNotifications = true;
        foreach (var pending in WithoutOutranked(PrepareAll(Host.LocalNow)))
        {
            LocalNotifications.Instance.ScheduleNotification(pending.Builder.Build());
        }
    }

    public void ClearNotifications()
    {
        if (!m_hasRegistered)
        {
            return;
        }

        m_sentNotifications = false;
        LocalNotifications.Instance.CancelAllNotifications();
        // Goes by the ids in the table, and passes over a type that has no row.
        Array.ForEach(Enum.GetValues<NotificationType>(), CancelNotification);
        foreach (var row in Database.ReEngagementDefinition)
        {
            LocalNotifications.Instance.CancelNotification(row.Data.Id);
        }

        LocalNotifications.Instance.SetApplicationIconBadgeNumber(0);
    }

    public void CancelNotification(NotificationType type)
    {
        if (Database.GetNotificationDefintion(type) is { } row)
        {
            LocalNotifications.Instance.CancelNotification(row.Id);
        }
    }

    /// <summary>Between 7 and 8 this is in the past: someone who has just looked needs no reminder.</summary>
    internal static DateTime EarningsTime(DateTime now) =>
        now.Date.AddDays(now.Hour > c_earningsHour ? 1 : 0).AddHours(c_earningsHour);

    /// <summary>
    /// Takes the reminders in order of time and remembers the highest priority so far for each
    /// Stack value. Priorities 1, 3, 2, 3 in one stack leave 1, 3 and 3, since an equal one passes.
    /// A stack not yet seen counts as 0, so its first reminder gets through. A negative priority
    /// skips the comparison and leaves the remembered value alone.
    /// </summary>
    internal static IEnumerable<PendingNotification> WithoutOutranked(IEnumerable<PendingNotification> all)
    {
        var highest = new Dictionary<int, int>();
        foreach (var pending in all.OrderBy(each => each.Builder.ScheduledTime))
        {
            if (!pending.HasPriority())
            {
                yield return pending;
            }
            else if (pending.Priority >= highest.GetValueOrDefault(pending.Stack))
            {
                highest[pending.Stack] = pending.Priority;
                yield return pending;
            }
        }
    }

    /// <summary>
    /// Must be in place before the device answers, or m_hasRegistered stays false until another
    /// registration.
    /// </summary>
    protected override void OnCreate() => PushNotifications.Instance.DeviceRegistered += OnDeviceRegistered;

    protected override void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            RefreshNotifications();
        }
        else
        {
            ClearNotifications();
        }
    }

    protected override void OnQuit() => RefreshNotifications();

    private static PendingNotification PrepareLocalNotification(NotificationData data, DateTime time)
    {
        // The texts are translated at this point, so they carry the player's name as it stands
        // now. A Stack of -1 becomes a negative tray id, for which the Android platform uses the
        // Id.
        var builder = new LocalNotification.Builder()
            .SetMessage(data.Description)
            .SetTitle(data.Title)
            .SetID(data.Id)
            .SetAndroidNotificationIdentifier(data.Stack)
            .SetScheduledTime(time);
        return new PendingNotification(data.Priority, data.Stack, builder);
    }

    // A timer may come from the server, and one that is out of all reason needs no reminder.
    private static DateTime After(DateTime now, double seconds) =>
        seconds is > 0 and < 366 * ZylTime.SECONDS_PER_DAY ? now.AddSeconds(seconds) : now;

    private IEnumerable<PendingNotification> PrepareAll(DateTime now)
    {
        (NotificationType Type, DateTime Time)[] timers =
        [
            (NotificationType.FreeChestRestocked, After(now, App.Get<FreeChestManager>().SecondsRemaining)),
            (NotificationType.RaidKeysReset, After(now, App.Get<EnergyManager>().TimeRemaining)),
            (NotificationType.SpinWheel, After(now, App.Get<SuperChargerManager>().MultiplierTimeRemaining)),
            (NotificationType.CheckEarnings, EarningsTime(now)),
        ];
        foreach (var (type, time) in timers)
        {
            // A timer that After turns down comes back as now and fails this test, as does an
            // earnings time already past. The comparison is strict, so a timer with 0 seconds left
            // brings no reminder.
            if (time > now && Database.GetNotificationDefintion(type) is { Enabled: true } data)
            {
                yield return PrepareLocalNotification(data, time);
            }
        }

        foreach (var row in Database.ReEngagementDefinition)
        {
            // With DaysGone at 3, the reminder is due three days on, at the same time of day as
            // the player left.
            yield return PrepareLocalNotification(row.Data, now.AddDays(row.DaysGone));
        }
    }

    private void OnDeviceRegistered(string token)
    {
        // Set first, because ClearNotifications returns at once without it. The clearing then
        // removes reminders left by an earlier run, which m_sentNotifications does not record. The
        // token is not needed here, as PushNotifications keeps it.
        m_hasRegistered = true;
        ClearNotifications();
    }

    internal sealed record PendingNotification(int Priority, int Stack, LocalNotification.Builder Builder)
    {
        public bool HasPriority() => Priority >= 0;
    }
}
