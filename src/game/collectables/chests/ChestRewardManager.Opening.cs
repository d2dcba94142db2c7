using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Goldwarren.Screens;
using Goldwarren.Store;

namespace Goldwarren.Collectables;

// Giving chests, and showing them one opening at a time.
public sealed partial class ChestRewardManager
{
    private bool m_isOpeningChest;

    public void ObtainChest(Chest? chest, EconomyTracking.Context context, LimitedTimeOffer? offer = null) =>
        StartRoutine(ObtainChestRoutine(chest, context, offer));

    public IEnumerator ObtainChestRoutine(Chest? chest, EconomyTracking.Context context, LimitedTimeOffer? offer = null)
    {
        // The chest manager has already complained of the unknown id.
        if (chest is null)
        {
            yield break;
        }

        PrepareChest(chest, offer, context);
        yield return StartRoutine(OpenThenUpsell(screen => screen.Populate(chest)));
    }

    public IEnumerator ObtainDailyRewardsRoutine(
        List<LeaderboardDailyReward> dailyRewards, EconomyTracking.Context context, int level)
    {
        var chests = ManagerCollection.Get<ChestManager>();
        dailyRewards.ForEach(reward => reward.SetChest(chests.MakeChest(reward.ChestID)));

        // The server may name a chest that this version lacks; the other days are still paid.
        var known = dailyRewards.FindAll(reward => reward.Chest is not null);
        known.ForEach(reward => PrepareChest(reward.Chest!, null, context));
        EconomyTracking.DailyRewardsGained(known, EconomyTracking.Context.LeaderboardChest);
        yield return StartRoutine(Open(screen => screen.PopulateDailyRewards(known)));
    }

    public void ObtainInboxMultipleRewards(Chest chest, List<RewardContent> monthlyRewards, Chest csChest)
    {
        PrepareChest(chest, null, EconomyTracking.Context.Debug);
        StartRoutine(OpenThenUpsell(screen => screen.PopulateMultipleInboxRewards(chest, monthlyRewards, csChest)));
    }

    private IEnumerator OpenThenUpsell(Action<ChestOpenScreen> populate)
    {
        yield return Open(populate);
        ManagerCollection.Get<MonthlyGemCardManager>().ShowDaysLeftUpsell();
    }

    private IEnumerator Open(Action<ChestOpenScreen> populate)
    {
        // Another chest may take the screen during the frame's wait, so the test is made again after it.
        var scenes = SceneTransitionManager.Instance;
        do
        {
            yield return Wait.While(() => m_isOpeningChest);
            yield return null;
        }
        while (m_isOpeningChest || scenes.IsLoadInProgress);

        m_isOpeningChest = true;
        try
        {
            yield return scenes.ShowAndWaitOnPopup(PopupType.ChestSummary, populate);
        }
        finally
        {
            m_isOpeningChest = false;
        }
    }
}
