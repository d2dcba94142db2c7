namespace Tovrik.Core;

/// <summary>A dialog of the device's, with up to three buttons, shown over everything in the game.</summary>
public sealed class AlertView
{
    private static int s_alertViewCount;

    private readonly IAlertViewPlatform? m_alertView;

    public AlertView(Node parentObject)
    {
        var listener = Node.Spawn($"AlertViewListener_{++s_alertViewCount}", parentObject);
        listener.Add(new AlertViewEventsComponent(this));
        m_alertView = StandIns.Find<IDeviceViews>()?.CreateAlertView();
        m_alertView?.Initialise(listener.Name);
    }

    public event Action<int>? ButtonPressed;

    public void Show(string title, string message, string button0, string? button1 = null, string? button2 = null) =>
        m_alertView?.Show(title, message, button0, button1, button2, displayAlways: false);

    /// <summary>Shows a dialog that stays up after its button is pressed.</summary>
    public void ShowAlways(string title, string message, string button0) =>
        m_alertView?.Show(title, message, button0, null, null, displayAlways: true);

    public bool IsVisible() => m_alertView?.IsVisible() ?? false;

    public void Hide() => m_alertView?.Hide();

    public void OnResponseCode(int code)
    {
        if (code is >= 0 and <= 2)
        {
            ButtonPressed?.Invoke(code);
        }
        else
        {
            Log.Debug("Unrecognised AlertView Response Code: " + code);
        }
    }
}
