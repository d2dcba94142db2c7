/*
 * Keeps a list of reminders in memory and in a JSON file, and shows those that have fallen due.
 * Scheduling and cancelling go through Change, which swaps the list under the lock and writes the
 * file. A timer started by Initialise calls ShowDue, which takes due reminders out under the lock
 * and shows them after releasing it.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Tovrik.Notifications;

namespace Goldwarren.Platform;

/// <summary>Shows reminders on the desktop while the game is minimised, and none once it has been closed.</summary>
public sealed class DesktopNotifications : ILocalNotificationService
{
    private static readonly TimeSpan s_checkPeriod = TimeSpan.FromSeconds(10);

    // A minimised game runs no frames, so the schedule is also read from a timer's thread.
    private readonly Lock m_lock = new();
    /// <summary>
    /// The list is replaced whole and not altered in place, so a reader of Schedule, which takes no
    /// lock, holds a list that will not change under it.
    /// </summary>
    private List<Reminder> m_schedule = [];
    private ITimer? m_timer;

    /// <summary>
    /// May be called on the timer's thread, so a replacement must not assume the game's thread.
    /// </summary>
    public Action<Reminder> Show { get; set; } = ShowOnDesktop;

    public IReadOnlyList<Reminder> Schedule => m_schedule;

    private static string FilePath => Path.Combine(Host.DataFolder, "reminders.json");

    private static long Now => Host.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public bool Initialise()
    {
        var isRead = JsonFile.Try(() => m_schedule = JsonFile.Read<List<Reminder>>(FilePath) ?? []);
        // Reminders whose time passed while the game was closed are dropped here without being
        // shown.
        Change(schedule => schedule.Where(reminder => reminder.UtcMilliseconds > Now));
        if (!Host.IsHeadless)
        {
            // A second call keeps the existing timer. With a ten-second period, a reminder can
            // appear up to about ten seconds late.
            m_timer ??= Host.Clock.CreateTimer(_ => ShowDue(), null, s_checkPeriod, s_checkPeriod);
        }

        return isRead;
    }

    public void ScheduleNotification(int id, int trayId, long utcMilliseconds, string json)
    {
        var fields = JsonNode.Parse(json)!;
        var reminder = new Reminder(id, trayId, utcMilliseconds, $"{fields["title"]}", $"{fields["message"]}");
        // Scheduling an id again replaces its earlier reminder, so there is at most one for each
        // id.
        Change(schedule => schedule.Where(other => other.Id != id).Append(reminder));
    }

    public void CancelNotification(int id) => Change(schedule => schedule.Where(reminder => reminder.Id != id));

    public void CancelAllNotifications() => Change(_ => []);

    /// <summary>Of those that share a place in the tray and have all fallen due, only the latest is shown.</summary>
    public void ShowDue()
    {
        List<Reminder> due;
        lock (m_lock)
        {
            due = m_schedule.FindAll(reminder => reminder.UtcMilliseconds <= Now);
            // Only memory is updated. The file may still hold these until the next change is
            // written, and Initialise filters out what is past.
            m_schedule = [.. m_schedule.Except(due)];
        }

        // Latest first, so DistinctBy keeps the newest of each tray place: reminders due at 1000
        // and 2000 in tray 1 and at 1500 in tray 2 show 2000, then 1500.
        foreach (var reminder in due.OrderByDescending(each => each.UtcMilliseconds).DistinctBy(each => each.TrayId))
        {
            Show(reminder);
        }
    }

    private static void ShowOnDesktop(Reminder reminder)
    {
        try
        {
            // The bare "--" ends the options, so a title that begins with a dash is still taken as
            // text.
            string[] arguments = ["--app-name=Goldwarren", "--", reminder.Title, reminder.Message];
            Process.Start(new ProcessStartInfo("notify-send", arguments))?.Dispose();
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, as where it is not
            // installed; the reminder then goes to the console.
            Console.WriteLine($"goldwarren: {reminder.Title}. {reminder.Message}");
        }
    }

    private void Change(Func<List<Reminder>, IEnumerable<Reminder>> change)
    {
        lock (m_lock)
        {
            var changed = change(m_schedule).ToList();
            // Reminders are records and compare by value, so a change that alters nothing, such as
            // cancelling an unknown id, writes no file.
            if (!changed.SequenceEqual(m_schedule))
            {
                m_schedule = changed;
                // If the write fails, the new schedule still holds for this session.
                JsonFile.Try(() => JsonFile.Write(FilePath, changed));
            }
        }
    }

    /// <summary>A notification that is waiting for its time.</summary>
    public sealed record Reminder(int Id, int TrayId, long UtcMilliseconds, string Title, string Message);
}
