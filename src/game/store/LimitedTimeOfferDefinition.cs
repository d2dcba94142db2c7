/*
 * Defines the data of an offer: its event, reward tiers and bundle.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class LimitedTimeOfferDefinition : DatabaseDefinition
{
    public enum LimitedTimeOfferType
    {
        All = 0,
        Monster = 1,
        Trap = 2,
        SpellCard = 4,
        Pet = 8,
        /// <summary>
        /// Shares a bit with SpellCard, as 100 is 64 + 32 + 4, so compare these types by equality,
        /// not by bit tests.
        /// </summary>
        Random = 100,
    }

    public sealed class EventInfo
    {
        public LimitedTimeOfferType RewardType { get; init; }

        public string RewardID { get; init; } = "";
    }

    public sealed class RewardTierData
    {
        public bool HasEventCard { get; init; }

        public int TopEmployeeTier { get; init; }
    }

    public EventInfo EventData { get; init; } = new();

    public sealed record BundleData(string ChestID);
}
