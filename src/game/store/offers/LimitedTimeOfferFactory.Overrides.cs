/*
 * Works out which cards an offer forces into the daily offer store, with one slot per rarity.
 * GetFomoRewardOverrides reads the day's settings of the first offer: a manual override fills the
 * common, rare and epic slots from the settings, and any other type but Normal fills the one slot
 * that matches the featured card's rarity. Null means that nothing is overridden.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using static Goldwarren.Store.LimitedTimeOfferDefinition;

namespace Goldwarren.Store;

// The cards that an offer puts in the daily offer store.
public sealed partial class LimitedTimeOfferFactory
{
    /// <summary>Only the first offer counts.</summary>
    public static FomoRewardOverrides? GetFomoRewardOverrides(IReadOnlyList<LimitedTimeOffer>? offers)
    {
        // The pattern also fails on a null or empty list and on an offer without FomoData, so
        // these end here as well.
        if (offers is not [{ FomoData: { OverrideType: not FomoOverrideType.Normal } day } offer, ..])
        {
            return null;
        }

        var overrides = new FomoRewardOverrides(offer);
        if (day.OverrideType == FomoOverrideType.ManualOverride)
        {
            overrides.Common.Set(day.CommonCardType, day.CommonCardID);
            overrides.Rare.Set(day.RareCardType, day.RareCardID);
            overrides.Epic.Set(day.EpicCardType, day.EpicCardID);
            return overrides;
        }

        if (offer.FeaturedCollectable is not { } featured)
        {
            return null;
        }

        if (featured.Rarity is not (Rarity.Common or Rarity.Rare or Rarity.Epic))
        {
            ZylLog.Error("ICollectable missing Rarity. ID: {0}", featured.Id);
            return null;
        }

        // Slots are indexed by the rarity's number, so a rarity outside the three checked above
        // must not get this far. The other slots keep an empty ID and a null Collectable.
        overrides.Overrides[(int)featured.Rarity].Set(offer.EventData.RewardType, featured.Id);
        return overrides;
    }

    public sealed class FomoRewardOverrides(LimitedTimeOffer offer)
    {
        /// <summary>By rarity, so the first stays empty.</summary>
        public FomoRewardOverride[] Overrides { get; } = [new(offer), new(offer), new(offer), new(offer)];

        public LimitedTimeOffer Offer => offer;

        public FomoRewardOverride Common => Overrides[(int)Rarity.Common];

        public FomoRewardOverride Rare => Overrides[(int)Rarity.Rare];

        public FomoRewardOverride Epic => Overrides[(int)Rarity.Epic];
    }

    public sealed class FomoRewardOverride(LimitedTimeOffer offer)
    {
        public LimitedTimeOfferType CollectableType { get; private set; }

        public ICollectable? Collectable { get; private set; }

        public string CollectableId { get; private set; } = "";

        public LimitedTimeOffer Offer => offer;

        internal void Set(LimitedTimeOfferType type, string id) =>
            (CollectableType, CollectableId, Collectable) = (type, id, ICollectableUtils.GetCollectable(type, id));
    }
}
