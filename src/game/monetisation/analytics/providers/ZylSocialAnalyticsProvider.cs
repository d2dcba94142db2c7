/*
 * Maps an analytics event to at most one social event name and logs that name if the SDK can be
 * found. Session changes and purchases are ignored.
 */
using Tovrik.Analytics;

namespace Goldwarren.Monetisation;

/// <summary>Tells the social network of two things only: a new location, and the end of the tutorial.</summary>
public sealed class ZylSocialAnalyticsProvider : AnalyticsProvider
{
    private const string c_finalNUFStep = "BOSSROOM_MADETECH";

    public override void ResumeSession()
    {
    }

    public override void PauseSession()
    {
    }

    public override void Send(AnalyticEvent analyticEvent)
    {
        // The final tutorial step claims no flag, so a repeat is logged again. Location unlocks
        // use their own flag prefix, which keeps them independent of the attribution claims.
        var name = Milestones.TutorialStep(analyticEvent) == c_finalNUFStep
            ? ISocialAppEvents.CompletedTutorial
            : Milestones.ClaimLocationUnlock(analyticEvent, "zyl:scl:ev:pr:");
        if (name != null)
        {
            StandIns.Find<ISocialAppEvents>()?.LogAppEvent(name);
        }
    }

    public override void MonetisationEvent(
        string type, float price, string currencyCode, string formattedPrice, int quantity,
        IReadOnlyDictionary<string, object?>? transactionData)
    {
    }
}
