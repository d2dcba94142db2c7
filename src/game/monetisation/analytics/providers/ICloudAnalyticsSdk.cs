namespace Tovrik.Analytics;

/// <summary>The SDK of the cloud analytics service.</summary>
public interface ICloudAnalyticsSdk
{
    bool IsStarted { get; }

    /// <summary>Starts the SDK, with its own logging off, for as long as the node lives.</summary>
    void Start(Node host);

    ICloudAnalyticsManager? GetOrCreateManager(
        string applicationIdentifier, IdentityPoolCredentials credentials, string region, int maxStoreBytes);
}

/// <summary>Records the events of one application with the cloud analytics service.</summary>
public interface ICloudAnalyticsManager
{
    void ResumeSession();

    void PauseSession();

    void RecordEvent(CloudCustomEvent customEvent);

    void RecordEvent(CloudMonetisationEvent monetisationEvent);
}

/// <summary>Names the pool from which the device gets its credentials.</summary>
public sealed record IdentityPoolCredentials(
    string Account, string Pool, string UnauthenticatedRole, string AuthenticatedRole, string Region);

/// <summary>An event as the cloud service takes it: texts are attributes, and numbers are metrics.</summary>
public sealed record CloudCustomEvent(string Name)
{
    public OrderedDictionary<string, string> Attributes { get; } = [];

    public OrderedDictionary<string, double> Metrics { get; } = [];
}

/// <summary>A purchase as the cloud service takes it.</summary>
public sealed record CloudMonetisationEvent(
    float ItemPrice, string ProductId, string FormattedPrice, int Quantity, string Currency, string TransactionId,
    string Store);
