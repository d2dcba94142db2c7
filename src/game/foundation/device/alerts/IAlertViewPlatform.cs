namespace Tovrik.Core;

/// <summary>The device's own dialog, which answers with the index of the button pressed.</summary>
public interface IAlertViewPlatform
{
    void Initialise(string messageReceiver);

    void Show(string title, string message, string button0, string? button1, string? button2, bool displayAlways);

    bool IsVisible();

    void Hide();
}
