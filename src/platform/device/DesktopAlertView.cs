/*
 * Puts up one alert at a time as a DeviceDialog and sends the pressed button's index, as text, to
 * the node that Initialise named, so Initialise has to come before an answer.
 */
namespace Goldwarren.Platform;

/// <summary>An alert as a dialog in the window.</summary>
public sealed class DesktopAlertView : IAlertViewPlatform
{
    private string m_receiver = "";
    private Node? m_dialog;

    public void Initialise(string messageReceiver) => m_receiver = messageReceiver;

    public void Show(string title, string message, string button0, string? button1, string? button2, bool displayAlways)
    {
        Hide();
        // Numbered before the null buttons are dropped, so the index names the slot: with button1
        // null, button2 still answers "2".
        var buttons = new[] { button0, button1, button2 }.Index()
            .Where(button => button.Item is not null)
            .Select(button => (button.Item!, new Action(() => Answer(button.Index, displayAlways))));
        m_dialog = DeviceDialog.Show(
            title, message, displayAlways ? DeviceDialog.Back.None : DeviceDialog.Back.Last, buttons);
    }

    public bool IsVisible() => m_dialog.IsAlive();

    public void Hide()
    {
        DeviceDialog.Close(m_dialog);
        m_dialog = null;
    }

    private void Answer(int index, bool staysUp)
    {
        if (!staysUp)
        {
            Hide();
        }

        DeviceMessages.Send(m_receiver, AlertViewEventsComponent.AlertResponseMessage, $"{index}");
    }
}
