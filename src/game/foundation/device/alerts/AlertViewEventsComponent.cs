/*
 * Parses the device's text answer as a whole number and hands it to the alert view; text that is
 * not a number is dropped.
 */
namespace Tovrik.Core;

/// <summary>Receives the device's answer to one alert.</summary>
public sealed class AlertViewEventsComponent(AlertView alertView) : Component
{
    public const string AlertResponseMessage = nameof(OnAlertResponse);

    public void OnAlertResponse(string message)
    {
        if (int.TryParse(message, out var code))
        {
            alertView.OnResponseCode(code);
        }
    }
}
