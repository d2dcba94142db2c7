using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Store;

namespace Goldwarren.Collectables;

/// <summary>A chest, and whatever it has rolled.</summary>
public class Chest(ChestDefinition definition)
{
    /// <summary>The multipliers that count when a chest pays minutes of income.</summary>
    public const MultiplierTypes IncomeFilter =
        MultiplierTypes.Spell | MultiplierTypes.Trophy | MultiplierTypes.Wheel | MultiplierTypes.OnlyOnline;

    private static int s_nextRewardIdentifier;

    public ChestDefinition Definition { get; } = definition;

    public List<ChestReward> Contents { get; } = new(1);

    public EconomyTracking.Context EconomyTrackingContext { get; set; }

    public LimitedTimeOffer? Offer { get; private set; }

    /// <summary>False while the chest is being bought: the unfinished purchase, not the save, then owes it.</summary>
    public bool IsSaveable { get; set; } = true;

    public virtual void CreateChestContents(EconomyTracking.Context context, LimitedTimeOffer? offer)
    {
        Offer = offer;
        EconomyTrackingContext = context;
        ClearContents();
        var rewards = ManagerCollection.Get<RewardManager>();
        Add(rewards.CreateRewardContents(Definition.RewardID, IncomeFilter, offer), context);
    }

    public void ClearContents() => Contents.Clear();

    public RewardContent GetCombinedContent()
    {
        if (Contents is [var only])
        {
            return only.Content;
        }

        var combined = new RewardContent();
        Contents.ForEach(reward => combined.AddContents(reward.Content));
        return combined;
    }

    protected void Add(RewardContent content, EconomyTracking.Context context)
    {
        content.SetChestRewardIdentifier(s_nextRewardIdentifier++);
        Contents.Add(new ChestReward(content, context));
    }

    /// <summary>One roll in a chest, with the context in which it will be paid.</summary>
    public readonly record struct ChestReward(RewardContent Content, EconomyTracking.Context Context);
}
