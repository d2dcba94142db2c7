/*
 * Shows one day from the values that DailyLoginScreen passes in, and keeps no calendar state of
 * its own. Populate derives the day's state from its index and the remaining time, then sets
 * texts, colours and containers; it is safe to repeat, and the screen does so each frame for the
 * next day. A press on the claim button goes back to the screen, which starts the claim on the
 * manager.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Meta;

/// <summary>One day of the calendar: claimed, ready, counting down or still to come.</summary>
public sealed partial class DailyLoginItem(DailyLoginScreen screen) : Component
{
    private SmartText m_dayText = null!;
    /// <summary>
    /// Null on the wide last day, whose tint is fixed when it is built.
    /// </summary>
    private Image m_background = null!;
    private CollectionRarityPopulator m_rarityPopulator = null!;
    private Image m_rewardImage = null!;
    /// <summary>
    /// Set only on the wide last day.
    /// </summary>
    private SmartText m_gemsText = null!;
    private Node m_readyToClaimContainer = null!;
    private Node m_timerContainer = null!;
    private SmartText m_timerText = null!;
    private Node m_claimedContainer = null!;
    /// <summary>
    /// Populate runs every frame for the next day, so without this flag the impression would be
    /// sent again and again. It is not reset, which gives one impression per item.
    /// </summary>
    private bool m_impressionSent;

    /// <summary>
    /// Both indices count from 0. With nextRewardIndex 3 and no time remaining, days 0 to 2 are
    /// claimed, 3 is ready and 4 to 6 are still to come; with 50 seconds remaining, day 3 counts
    /// down instead.
    /// </summary>
    public void Populate(string rewardID, int day, int nextRewardIndex, double timeRemaining, bool special)
    {
        var isClaimed = day < nextRewardIndex;
        var isReady = day == nextRewardIndex && timeRemaining <= 0;
        var isCounting = day == nextRewardIndex && !isReady;
        // The index counts from 0, the label from 1.
        m_dayText.SetText(Localisation.TranslateWithParameter("DAILY_LOGIN_DAY", day + 1));
        m_dayText.SetColor(TextColor(isClaimed));
        PopulateReward(rewardID, isClaimed, special);

        m_claimedContainer.Active = isClaimed;
        m_readyToClaimContainer.Active = isReady;
        m_timerContainer.Active = isCounting;
        m_timerText.SetText(isCounting ? timeRemaining.TimeToString() : "");
        // The special layout has no m_background to colour.
        if (!special)
        {
            m_background.Color = BackgroundColor(isClaimed, isReady, isCounting);
        }

        if (isReady && !m_impressionSent)
        {
            m_impressionSent = true;
            CTAAnalyticGenerator.SendDailyLoginCollectEvent(CTAAnalyticGenerator.CountType.Impression);
        }
    }

    public void ClaimButtonPressed()
    {
        screen.ClaimButtonPressed();
        CTAAnalyticGenerator.SendDailyLoginCollectEvent(CTAAnalyticGenerator.CountType.Conversion);
    }

    private void PopulateReward(string rewardID, bool claimed, bool special)
    {
        if (ManagerCollection.Get<ChestManager>().GetChestDefinition(rewardID) is not { } chest)
        {
            // For an unknown chest the reward part keeps its earlier look, while the caller still
            // updates the day's state.
            return;
        }

        if (special)
        {
            // The amount is the lower bound of the premium currency in the reward that the chest
            // refers to.
            m_gemsText.SetText("<img=premium/> {0}", RewardManager.FindReward(chest.RewardID).PremiumCurrencyMin);
            return;
        }

        // Has to run before the lines below, which read the type and rarity it has worked out.
        m_rarityPopulator.Populate(chest);
        m_rarityPopulator.SetMonsterTextColor(TextColor(claimed));
        var picture = PictureOf(m_rarityPopulator.PopulatedType, m_rarityPopulator.PopulatedRarity);
        m_rewardImage.Sprite = Sprite.Load(picture);
    }
}
