/*
 * Forwards events, purchases, experiments and timers to the engine's service. Events and purchases
 * are wrapped in a delegate and go through SendEventInternal, which logs the answer and schedules
 * another try while the service reports NotInitialized. The remaining calls go straight to the
 * service, without a retry, and do nothing when it is absent.
 */
using Tovrik.Core;
using Result = Tovrik.Analytics.IEngineAnalyticsService.Result;

namespace Tovrik.Analytics;

/// <summary>Reports to the engine's analytics service, and tries again while that is still starting.</summary>
public sealed class EngineAnalyticsProvider : AnalyticsProvider
{
    /// <summary>
    /// Counts the tries after the first, so an event is sent at most six times, over about five
    /// seconds.
    /// </summary>
    public const int NUM_RETRIES_ON_FAILURE = 5;

    private const float c_secondsBetweenTries = 1;

    private readonly Dictionary<string, string> m_renamedKeys = [];
    /// <summary>
    /// Left out of custom events. MonetisationEvent passes the receipt to the service by itself.
    /// </summary>
    private readonly HashSet<string> m_omittedKeys = ["Receipt"];

    private static IEngineAnalyticsService? Service => StandIns.Find<IEngineAnalyticsService>();

    public override void ResumeSession()
    {
    }

    public override void PauseSession()
    {
    }

    public override void Send(AnalyticEvent analyticEvent)
    {
        var name = analyticEvent.Name;
        var parameters = new OrderedDictionary<string, object>();
        foreach (var (key, value) in analyticEvent.Attributes.Where(pair => !m_omittedKeys.Contains(pair.Key)))
        {
            parameters[m_renamedKeys.GetValueOrDefault(key, key)] = value;
        }

        // The parameters are gathered once, so retries send the same set even if the event changes
        // meanwhile. The service is looked up anew on each try.
        SendEventInternal(name, parameters.Count, () => Service?.CustomEvent(name, parameters), 0);
    }

    public override void MonetisationEvent(
        string type, float price, string currencyCode, string formattedPrice, int quantity,
        IReadOnlyDictionary<string, object?>? transactionData)
    {
        var receipt = TextIn(transactionData, "Receipt");
        var signature = TextIn(transactionData, "Signature");
        // The -1 stands where a parameter count would go, and reaches only the log. Converting the
        // float to decimal rounds to about seven significant digits, so 4.99f becomes 4.99.
        SendEventInternal(
            "Transaction", -1, () => Service?.Transaction(type, (decimal)price, currencyCode, receipt, signature), 0);
    }

    public override void SetUserID(string userId) => Service?.SetUserId(userId);

    public override void BeginExperiment(string experimentName) => Service?.BeginExperiment(experimentName);

    public override void EndExperiment() => Service?.EndExperiment();

    public override void StartTimer(string timerName) => Service?.StartTimer(timerName);

    public override void StopAllTimers() => Service?.StopTimer();

    private static void SendEventInternal(string name, int parameterCount, Func<Result?> send, int retryCount)
    {
        var result = send();
        // The first call has retryCount 0 and the last retry has 5, which fails this test and ends
        // the chain. A null result, from a missing service, is not retried.
        if (result == Result.NotInitialized && retryCount < NUM_RETRIES_ON_FAILURE)
        {
            // The routine runs on the Analytics singleton, since a provider is not a node.
            // Execution goes on below, so a try that will be repeated is also logged as a warning.
            Analytics.Instance.StartRoutine(SendAgain());
        }

        if (result == Result.Ok)
        {
            Log.Debug("Sent the analytics event {0}", name);
        }
        else
        {
            Log.Warning("The analytics event {0} was answered with {1} ({2} parameters)", name, result, parameterCount);
        }

        IEnumerator SendAgain()
        {
            yield return Wait.Seconds(c_secondsBetweenTries);
            SendEventInternal(name, parameterCount, send, retryCount + 1);
        }
    }
}
