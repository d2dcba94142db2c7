/*
 * Logs engine analytics calls to a file. Custom events and transactions pass through Report, which
 * checks IsInitialised and turns the outcome into a Result, while the other calls write straight
 * to the file.
 */
using Result = Tovrik.Analytics.IEngineAnalyticsService.Result;

namespace Goldwarren.Platform;

/// <summary>Stands in for the engine's analytics service with a local file.</summary>
public sealed class LocalEngineAnalytics : IEngineAnalyticsService
{
    private readonly AnalyticsFile m_file = new("engine");

    public bool IsInitialised { get; set; } = true;

    /// <summary>How many reports were turned away because the service was not initialised.</summary>
    public int Refusals { get; private set; }

    public Result CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Report("Event", new { name, parameters });

    public Result Transaction(string productId, decimal amount, string currency, string? receipt, string? signature) =>
        Report(nameof(Transaction), new { productId, amount, currency, receipt, signature });

    /// <summary>
    /// Recorded even while IsInitialised is false, and a failed write goes unreported, as there is
    /// no Result to return.
    /// </summary>
    public void SetUserId(string userId) => m_file.Record(nameof(SetUserId), userId);

    public void BeginExperiment(string name) => m_file.Record(nameof(BeginExperiment), name);

    public void EndExperiment() => m_file.Record(nameof(EndExperiment));

    public void StartTimer(string name) => m_file.Record(nameof(StartTimer), name);

    public void StopTimer() => m_file.Record(nameof(StopTimer));

    private Result Report(string call, object data)
    {
        // A refused report is counted but not written. Failed, by contrast, means that Record was
        // tried and returned false, for want of disk room or through a file error.
        if (!IsInitialised)
        {
            Refusals++;
            return Result.NotInitialized;
        }

        return m_file.Record(call, data) ? Result.Ok : Result.Failed;
    }
}
