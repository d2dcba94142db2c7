namespace Tovrik.Analytics;

/// <summary>The analytics service and the performance recorder that come with the engine.</summary>
public interface IEngineAnalyticsService
{
    /// <summary>What became of a report.</summary>
    enum Result
    {
        Ok,
        NotInitialized,
        Failed,
    }

    Result CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);

    Result Transaction(string productId, decimal amount, string currency, string? receipt, string? signature);

    void SetUserId(string userId);

    void BeginExperiment(string name);

    void EndExperiment();

    void StartTimer(string name);

    void StopTimer();
}
