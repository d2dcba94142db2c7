namespace Tovrik.Analytics;

/// <summary>Rewrites events on their way to the attribution SDK.</summary>
public abstract class AttributionAppEventHandler
{
    /// <summary>The event to forward, and whether it must go even though its name is not listed.</summary>
    public abstract AnalyticEvent ProcessAppEvent(AnalyticEvent appEvent, out bool shouldSend);
}
