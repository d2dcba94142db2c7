namespace Tovrik.Analytics;

/// <summary>Translates the game's events for one analytics service.</summary>
public abstract class AnalyticsProvider
{
    public virtual string Name => GetType().Name;

    public abstract void ResumeSession();

    public abstract void PauseSession();

    public abstract void Send(AnalyticEvent analyticEvent);

    public abstract void MonetisationEvent(
        string type, float price, string currencyCode, string formattedPrice, int quantity,
        IReadOnlyDictionary<string, object?>? transactionData);

    public virtual void SetUserID(string userId)
    {
    }

    public virtual void BeginExperiment(string experimentName)
    {
    }

    public virtual void EndExperiment()
    {
    }

    public virtual void StartTimer(string timerName)
    {
    }

    public virtual void StopAllTimers()
    {
    }

    /// <summary>A field of a store transaction, when it is there and is text.</summary>
    protected internal static string? TextIn(IReadOnlyDictionary<string, object?>? transactionData, string key) =>
        transactionData?.GetValueOrDefault(key) as string;
}
