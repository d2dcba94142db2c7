/*
 * Registers the device with PushNotifications as soon as the scene starts, and writes the reply
 * into one of two labels. OnCreate looks the labels up, OnStart subscribes and then asks for the
 * registration, and OnDestroy unsubscribes.
 */
using Goldwarren.DevTools;
using Goldwarren.Presentation;

namespace Tovrik.Notifications.Tests;

/// <summary>Registers the device for push notifications, and shows the token or the error that comes back.</summary>
public sealed class PushNotificationTest : Component
{
    private Label m_pushTokenText = null!;
    private Label m_error = null!;

    [SceneTemplate(nameof(PushNotificationTest))]
    public static Node Build() => TestScene.Build(
        new PushNotificationTest(),
        "Push notifications",
        DebugKit.Well("PushToken", DebugKit.Line(out _).Named("Text")),
        Kit.Label(out _, Theme.Note.In(Theme.Danger)).Named("Error"));

    public void OnDeviceRegistered(string token)
    {
        m_pushTokenText.Text = token;
        // The token delivered by the event is checked against the one the service reports, and a
        // difference is shown as an error beside the token.
        if (token != PushNotifications.Instance.PushToken)
        {
            m_error.Text = "Error: Push token received doesn't match the token that can be retreived";
        }
    }

    public void OnDeviceRegistrationError(string error) => m_error.Text = error;

    protected override void OnCreate()
    {
        // These paths follow the nesting made by TestScene.Build and the names given in Build, so
        // renaming any node on the way breaks the lookup.
        m_pushTokenText = Node.Find("Camera/Canvas/Panel/PushToken/Text")!.Require<Label>();
        m_error = Node.Find("Camera/Canvas/Panel/Error")!.Require<Label>();
    }

    protected override void OnStart()
    {
        // The handlers are attached before the request so that a quick reply is not missed.
        PushNotifications.Instance.DeviceRegistered += OnDeviceRegistered;
        PushNotifications.Instance.DeviceRegistrationError += OnDeviceRegistrationError;
        PushNotifications.Instance.RegisterDevice();
    }

    protected override void OnDestroy()
    {
        // The event would otherwise keep the destroyed component alive and go on calling it.
        PushNotifications.Instance.DeviceRegistered -= OnDeviceRegistered;
        PushNotifications.Instance.DeviceRegistrationError -= OnDeviceRegistrationError;
    }
}
