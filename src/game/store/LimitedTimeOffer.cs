/*
 * Describes an offer with fixed neutral answers; only EventData, set at creation, varies, and
 * LoadForRewardUntracked does not change it.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class LimitedTimeOffer
{
    public LimitedTimeOfferDefinition.EventInfo? EventData { get; init; }

    public string EventID => "";

    public DateTime StartTime => default;

    public bool IsTracked => false;

    public string GUID => "";

    public DateTime EndTime => default;

    public int LeaderboardIndex => -1;

    public bool HasTournamentRewards => false;

    public void LoadForRewardUntracked(string eventID, LimitedTimeOfferDefinition.EventInfo eventData)
    {
    }

    public LimitedTimeOfferDefinition.BundleData? BundleData => null;

    /// <summary>
    /// Joins the two with an underscore: "e1" and "b2" give "e1_b2", while a null bundle gives
    /// "e1_".
    /// </summary>
    public static string GetCTAEventImpressionName(string eventId, string? bundleName) => $"{eventId}_{bundleName}";
}
