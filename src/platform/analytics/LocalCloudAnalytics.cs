/*
 * Records session changes, events and purchases through one Manager, created on first request and
 * backed by the "cloud" analytics file.
 */
namespace Goldwarren.Platform;

/// <summary>Stands in for the cloud analytics service with a local file.</summary>
public sealed class LocalCloudAnalytics : ICloudAnalyticsSdk
{
    private Node? m_host;
    private Manager? m_manager;

    /// <summary>
    /// This follows the host node's life, so it turns false again once that node is destroyed.
    /// </summary>
    public bool IsStarted => m_host.IsAlive();

    public void Start(Node host) => m_host = host;

    /// <summary>
    /// The first call fixes the size limit; later calls get the same manager, whatever they pass.
    /// </summary>
    public ICloudAnalyticsManager GetOrCreateManager(
        string applicationIdentifier, IdentityPoolCredentials credentials, string region, int maxStoreBytes) =>
        m_manager ??= new Manager(new AnalyticsFile("cloud", maxStoreBytes));

    private sealed class Manager(AnalyticsFile file) : ICloudAnalyticsManager
    {
        public void ResumeSession() => file.Record(nameof(ResumeSession));

        public void PauseSession() => file.Record(nameof(PauseSession));

        public void RecordEvent(CloudCustomEvent customEvent) => file.Record("Event", customEvent);

        public void RecordEvent(CloudMonetisationEvent monetisationEvent) => file.Record("Purchase", monetisationEvent);
    }
}
