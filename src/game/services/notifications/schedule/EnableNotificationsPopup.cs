/*
 * Builds a popup with a decline and an accept button. Accepting registers the device for push
 * messages, tracks the choice and disables EnableNotificationsTrigger. Declining or pressing back
 * only closes the popup, so the trigger stays as it was.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.Notifications;

namespace Goldwarren.Services;

/// <summary>Asks whether the game may send reminders.</summary>
public sealed class EnableNotificationsPopup : Popup
{
    [SceneTemplate(nameof(PopupType.EnableNotifications))]
    public static Node Build()
    {
        var popup = new EnableNotificationsPopup();
        return Kit.Popup(
            popup,
            "NOTIFICATIONS_TITLE",
            Kit.Box("Bell", Kit.Rays(Theme.Gold, 220), Kit.Icon("icons/bell", 130)).Height(170),
            Kit.Text("NOTIFICATIONS_MESSAGE"),
            Kit.Text("NOTIFICATIONS_NOTE", Theme.Note),
            Kit.Row(
                "Buttons",
                Kit.Button("NOTIFICATIONS_DECLINE", popup.Close, ButtonLook.Neutral),
                Kit.Button("NOTIFICATIONS_ACCEPT", popup.OnYesClicked)));
    }

    public void OnYesClicked()
    {
        // The device's answer comes later, through the events of PushNotifications, so the popup
        // closes without knowing whether the registration worked.
        PushNotifications.Instance.RegisterDevice();
        Tracking.SendPushPermissionsEvent(Tracking.EnableNotifications.EnablesNotifications);
        ManagerCollection.Get<EnableNotificationsTrigger>().DisableTriggers();
        Close();
    }

    public override bool BackPressed()
    {
        if (IsOpen)
        {
            Close();
        }

        // Returned even when the popup is not open, in which case nothing is closed.
        return true;
    }

    protected override void OnStart()
    {
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
        Tracking.SendPushPermissionsEvent(Tracking.EnableNotifications.PresentedWithDialog);
    }
}
