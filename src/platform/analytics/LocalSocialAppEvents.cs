namespace Goldwarren.Platform;

/// <summary>Stands in for the social network's app events with a local file.</summary>
public sealed class LocalSocialAppEvents : ISocialAppEvents
{
    private readonly AnalyticsFile m_file = new("social");

    public void LogAppEvent(string name) => m_file.Record("Event", new { name });
}
