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

    // The openings that have begun and not yet ended, the one on screen among them.
    private int m_openingsUnderway;

    // Set when the back key left a chest's screen while gifts waited behind it, until the last of them has ended.
    private bool m_isLeavingGifts;

    /// <summary>
    /// Called as the back key closes a chest's screen: the inbox gifts that wait behind it are granted at once, unseen,
    /// so that the player gets back to the game however many came together.
    /// </summary>
    public void LeaveWaitingGifts()
    {
        if (m_openingsUnderway > 1)
        {
            m_isLeavingGifts = true;
        }
    }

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
        var gift = context == EconomyTracking.Context.Inbox ? chest : null;
        yield return StartRoutine(OpenThenUpsell(screen => screen.Populate(chest), gift));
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
        StartRoutine(OpenThenUpsell(
            screen => screen.PopulateMultipleInboxRewards(chest, monthlyRewards, csChest), gift: chest));
    }

    private IEnumerator OpenThenUpsell(Action<ChestOpenScreen> populate, Chest? gift = null)
    {
        yield return Open(populate, gift);
        ManagerCollection.Get<MonthlyGemCardManager>().ShowDaysLeftUpsell();
    }

    /// <param name="gift">An inbox gift's chest, which is granted unseen when the player has left the gifts.</param>
    private IEnumerator Open(Action<ChestOpenScreen> populate, Chest? gift = null)
    {
        m_openingsUnderway++;
        try
        {
            // Another chest may take the screen during the frame's wait, so the test is made again after it.
            var scenes = SceneTransitionManager.Instance;
            do
            {
                yield return Wait.While(() => m_isOpeningChest);
                yield return null;
            }
            while (m_isOpeningChest || scenes.IsLoadInProgress);

            if (m_isLeavingGifts && gift is not null)
            {
                CollectChestRewards(gift);
                yield break;
            }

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
        finally
        {
            if (--m_openingsUnderway == 0)
            {
                m_isLeavingGifts = false;
            }
        }
    }
}
