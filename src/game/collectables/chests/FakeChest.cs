/*
 * Lets ready-made contents take the same prepare and collect path as a rolled chest, by adding
 * them up front and leaving the roll empty.
 */
using Goldwarren.Monetisation;
using Goldwarren.Store;

namespace Goldwarren.Collectables;

/// <summary>A chest around contents that were put together elsewhere, as an inbox message's are.</summary>
public sealed class FakeChest(ChestType type, string id, ChestMode mode)
    : Chest(new FakeChestDefinition(id, type, mode))
{
    public FakeChest(RewardContent contents, ChestType type, string id, ChestMode mode)
        : this(contents, EconomyTracking.Context.Debug, type, id, mode)
    {
    }

    public FakeChest(RewardContent contents, EconomyTracking.Context context, ChestType type, string id, ChestMode mode)
        : this(type, id, mode)
    {
        EconomyTrackingContext = context;
        Add(contents, context);
    }

    public void AddContent(RewardContent content, EconomyTracking.Context context) => Add(content, context);

    /// <summary>
    /// PrepareChest calls this when nothing is owed yet. Doing nothing keeps the contents added
    /// earlier, which it then records like any others.
    /// </summary>
    public override void CreateChestContents(EconomyTracking.Context context, LimitedTimeOffer? offer)
    {
    }
}
