/*
 * Offers a form for trying out local notifications by hand. Build creates the component and binds
 * its text fields through out arguments, so the fields are null until then. Scheduling reads the
 * form into a builder and passes the result to LocalNotifications, while cancelling uses the same
 * Id field to pick a notification. Nothing is remembered here between presses except the texts in
 * the form.
 */
using Goldwarren.DevTools;
using Goldwarren.Presentation;

namespace Tovrik.Notifications.Tests;

/// <summary>Schedules and cancels local notifications from text fields.</summary>
public sealed class LocalNotificationTest : Component
{
    public TextField Id = null!;
    public TextField Icon = null!;
    public TextField Title = null!;
    public TextField Message = null!;
    public TextField Delay = null!;
    public TextField Badge = null!;
    public TextField DeepLink = null!;
    public TextField IntentId = null!;
    public TextField Channel = null!;

    [SceneTemplate(nameof(LocalNotificationTest))]
    public static Node Build()
    {
        var test = new LocalNotificationTest();
        return TestScene.Build(
            test,
            "Local notifications",
            DebugKit.Entry("Id", out test.Id),
            DebugKit.Entry("Icon", out test.Icon),
            DebugKit.Entry("Title", out test.Title),
            DebugKit.Entry("Message", out test.Message),
            DebugKit.Entry("Delay in seconds", out test.Delay),
            DebugKit.Entry("Badge", out test.Badge),
            DebugKit.Entry("Link (not sent)", out test.DeepLink),
            DebugKit.Entry("Intent id", out test.IntentId),
            DebugKit.Entry("Channel", out test.Channel),
            DebugKit.Row(
                DebugKit.Button("Schedule", test.ScheduleLocalNotification, ButtonLook.Go),
                DebugKit.Button("Cancel one", test.CancelOneLocalNotification),
                DebugKit.Button("Cancel all", CancelAllLocalNotifications, ButtonLook.Danger)));
    }

    /// <summary>
    /// It needs nothing from the form, so it is static and can be called without a test scene.
    /// </summary>
    public static void CancelAllLocalNotifications()
    {
        EngineLog.Info("LocalNotificationTest.CancelAllLocalNotifications()");
        LocalNotifications.Instance.CancelAllNotifications();
    }

    public void CancelOneLocalNotification()
    {
        EngineLog.Info("LocalNotificationTest.CancelOneLocalNotification()");
        // Both this and scheduling fall back to 0 for the id, so a notification scheduled without
        // a usable id can be cancelled without one too.
        LocalNotifications.Instance.CancelNotification(Id.ReadOr(0));
    }

    public void ScheduleLocalNotification()
    {
        EngineLog.Info("LocalNotificationTest.ScheduleLocalNotificationTest()");
        // Number fields that cannot be read take the fallback given to ReadOr, so a half-filled
        // form can still be scheduled. The delay is added to the local clock to get an absolute
        // time: at 12:00:00 a delay of 90 gives 12:01:30, and the fallback of 0 gives the present
        // moment.
        var builder = new LocalNotification.Builder
        {
            Identifier = Id.ReadOr(0),
            Title = Title.Text,
            Message = Message.Text,
            ScheduledTime = Host.LocalNow.AddSeconds(Delay.ReadOr(0)),
            BadgeNumber = Badge.ReadOr(0),
            AndroidNotificationIdentifier = IntentId.ReadOr(-1),
            AndroidChannel = Channel.Text,
        };
        // The icon is set only when something was typed, so that the builder otherwise keeps its
        // own value.
        if (Icon.Text.Length > 0)
        {
            builder.Icon = Icon.Text;
        }

        LocalNotifications.Instance.ScheduleNotification(builder.Build());
    }
}
