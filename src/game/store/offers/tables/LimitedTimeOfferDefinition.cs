/*
 * Holds the settings of one offer event in properties that can be set only during construction.
 * EventData gives the length, version bounds and default looks, Bundles gives a row for each price
 * point, and four pairs of frequency and FomoData cover the first, middle, second-to-last and last
 * days. EventData and Bundles must be supplied, while the rest have defaults. FindFault rejects an
 * event without a positive length.
 */
using Goldwarren.Core;

namespace Goldwarren.Store;

/// <summary>The rules of one offer event: its length, featured card and bundles, and what each day brings.</summary>
public sealed class LimitedTimeOfferDefinition : DatabaseDefinition
{
    /// <summary>
    /// Compare these by equality, not as a mask. All is 0, so a bit test against it matches
    /// nothing, and Random is 100 (64 + 32 + 4), which shares its lowest set bit with SpellCard.
    /// </summary>
    public enum LimitedTimeOfferType
    {
        All = 0,
        Monster = 1,
        Trap = 2,
        SpellCard = 4,
        Pet = 8,
        Random = 100,
    }

    public enum BundleRepeatType
    {
        Repeat,
        Ladder,
        Once,
        LadderReset,
    }

    public enum FomoOverrideType
    {
        Normal,
        AutoOverride,
        ManualOverride,
    }

    public string EventID => ID;

    public required EventInfo EventData { get; init; }

    public required BundleCollection Bundles { get; init; }

    /// <summary>One entry for each tournament that falls inside the offer.</summary>
    public IReadOnlyList<LeaderboardData> Leaderboards { get; init; } = [];

    public PopupDisplayFrequency StartDayFrequency { get; init; } = PopupDisplayFrequency.FirstEventSession;

    public FomoData StartDayFomo { get; init; } = new();

    public PopupDisplayFrequency MiddleDayFrequencys { get; init; } = PopupDisplayFrequency.Never;

    public FomoData MiddleDayFomo { get; init; } = new();

    public PopupDisplayFrequency SecondToLastDayFrequency { get; init; } = PopupDisplayFrequency.FirstEventSession;

    public FomoData SecondToLastDayFomo { get; init; } = new();

    /// <summary>
    /// The other days start at Normal. Assigning a new FomoData replaces this whole default, so one
    /// that leaves out OverrideType puts the last day at Normal too.
    /// </summary>
    public FomoData LastDayFomo { get; init; } = new() { OverrideType = FomoOverrideType.AutoOverride };

    public PopupDisplayFrequency LastDayFrequency { get; init; } = PopupDisplayFrequency.EverySession;

    /// <summary>
    /// Null means no fault. An unset EventLength is 0 and gets the message, as does a negative one;
    /// 1 is the shortest length accepted.
    /// </summary>
    protected internal override string? FindFault() =>
        EventData.EventLength > 0 ? null : "eventLength must be at least one day";

    public sealed class EventInfo
    {
        public int EventLength { get; init; }

        public Versions VersionMin { get; init; }

        public Versions VersionMax { get; init; }

        public LimitedTimeOfferType RewardType { get; init; }

        public string RewardID { get; init; } = "";

        public string EventHeaderKey { get; init; } = "";

        public string PopupID { get; init; } = "";

        public string StoreSectionID { get; init; } = "";

        public string IconID { get; init; } = "";
    }

    /// <summary>Row i belongs to price point i of the product.</summary>
    public sealed class BundleCollection
    {
        /// <summary>
        /// Repeat is the zero value, so it applies where nothing is set.
        /// </summary>
        public BundleRepeatType RepeatType { get; init; }

        /// <summary>
        /// Removing a row shifts the later ones: without row 1, the old row 2 would stand for price
        /// point 1.
        /// </summary>
        public IReadOnlyList<BundleData> Bundles { get; init; } = [];
    }

    /// <summary>What one price point buys. The looks that it names win over the event's.</summary>
    public sealed class BundleData
    {
        public bool IsUsed { get; init; } = true;

        public string ChestID { get; init; } = "";

        public string BundleHeaderKey { get; init; } = "";

        public string PopupID { get; init; } = "";

        public string StoreSectionID { get; init; } = "";

        public string IconID { get; init; } = "";
    }

    public sealed class LeaderboardData
    {
        public bool IsUsed { get; init; } = true;

        public IReadOnlyList<RewardTierData> RewardTiers { get; init; } = [];
    }

    public sealed class RewardTierData
    {
        public int TopEmployeeTier { get; init; }

        public bool HasEventCard { get; init; }
    }

    /// <summary>What a day of the offer puts in the daily offer store. The cards count for a manual override.</summary>
    public sealed class FomoData
    {
        public FomoOverrideType OverrideType { get; init; }

        public LimitedTimeOfferType CommonCardType { get; init; }

        public string CommonCardID { get; init; } = "";

        public LimitedTimeOfferType RareCardType { get; init; }

        public string RareCardID { get; init; } = "";

        public LimitedTimeOfferType EpicCardType { get; init; }

        public string EpicCardID { get; init; } = "";
    }
}
