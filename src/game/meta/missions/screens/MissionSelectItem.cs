/*
 * Shows one mission in a row that the list reuses as it scrolls. Initialise lets go of the last
 * mission, subscribes to the new one and calls Populate, which runs again on each upgrade and
 * after a reward is collected. Populate writes the texts, stars and bar, then leaves the reward
 * and the choice of state to PopulateReward. OnDisable drops the mission, so a row that comes back
 * needs Initialise again before it can show anything new.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Meta;

/// <summary>A mission's row: its goal, its stars, and its progress or the button that collects its reward.</summary>
public sealed partial class MissionSelectItem : Component
{
    /// <summary>The most stages that a row has stars for.</summary>
    public const int MaxStars = 10;

    private MissionSelectStar[] m_stars = [];
    private SmartText m_nameText = null!;
    private SmartText m_descriptionText = null!;
    private Node m_rewardContainer = null!;
    private SmartText m_rewardText = null!;
    private Node m_collectContainer = null!;
    private Node m_progressContainer = null!;
    private Image m_progressFill = null!;
    private SmartText m_progressText = null!;
    private Node m_completed = null!;
    private Mission? m_mission;

    public void Initialise(Mission mission)
    {
        // The old mission must go before the new one is stored, or it would keep this row as a
        // listener and redraw it with another mission's data. It also stops a double subscription
        // when the same mission is given twice.
        Forget();
        m_mission = mission;
        Node.Name = mission.Id;
        mission.OnMissionUpgraded += Populate;
        Populate();
    }

    public void CollectButtonPressed()
    {
        // A row that was disabled holds no mission, so nothing is collected for it. The sound and
        // the redraw follow only when the manager says that it paid out.
        if (m_mission != null && ManagerCollection.Get<MissionManager>().CollectReward(m_mission))
        {
            SoundManager.Play(SFXAudioKey.UI_Button_MissionRewardClaim);
            Populate();
        }

        CTAAnalyticGenerator.SendMissionsCollectEvent(CTAAnalyticGenerator.CountType.Conversion);
    }

    protected override void OnDisable() => Forget();

    private static string Format(double amount) => amount.CurrencyToString(0, shortSuffix: true);

    // The goal is that of the next reward to collect, even when the player is already past it.
    internal static string GoalOf(Mission mission)
    {
        // The index is held to the last stage. With 5 stages and 2 rewards collected it is 2; with
        // all 5 collected it is 4, where 5 would be past the end.
        var threshold = mission.TotalThresholdForIndex(Math.Min(mission.CollectedRewardCount, mission.TotalStages - 1));
        // For this type the threshold is a rarity stored as a number, so it is cast and shown as a
        // name instead of an amount.
        return mission.Definition.MissionType == MissionDefinition.Type.UpgradeLocation
            ? Localisation.Translate(LocalisationStrings.GetCurrencyGeneratorRarity((CurrencyGeneratorRarity)threshold))
            : Format(threshold);
    }

    /// <summary>
    /// Does nothing when no mission is held, so it can be called twice in a row.
    /// </summary>
    private void Forget()
    {
        m_mission?.OnMissionUpgraded -= Populate;
        m_mission = null;
    }

    private void Populate()
    {
        var mission = m_mission!;
        m_nameText.SetText(Localisation.Translate(LocalisationStrings.GetMissionName(mission.Id)));
        var descriptionKey = LocalisationStrings.GetMissionDescription(mission.Id);
        m_descriptionText.SetText(Localisation.TranslateWithParameter(descriptionKey, GoalOf(mission)));
        // With 5 stages and 2 rewards collected, stars 0 to 4 are visible, and 0 and 1 of them are
        // filled.
        foreach (var (index, star) in m_stars.Index())
        {
            star.SetVisible(index < mission.TotalStages);
            star.SetActivated(index < mission.CollectedRewardCount);
        }

        PopulateReward(mission);
        var target = mission.NextThreshold();
        // Part steps are not counted: 7.9 towards 10 becomes 7, and the bar stands at 0.7. A
        // completed mission is given its target, so the bar is full.
        var progress = mission.IsCompleted ? target : Math.Floor(mission.CurrentStageProgress());
        m_progressText.SetText("{0}/{1}", Format(progress), Format(target));
        m_progressFill.FillAmount = (float)(progress / target);
    }

    private void PopulateReward(Mission mission)
    {
        // A completed mission may still have a reward to claim, and then the button wins. Of the
        // three containers below, exactly one is active in every case.
        var isDone = mission.IsCompleted && !mission.CanClaimReward;
        m_collectContainer.Active = mission.CanClaimReward;
        m_progressContainer.Active = !mission.CanClaimReward && !isDone;
        m_completed.Active = isDone;

        // A finished mission skips the lookup, and its 0 hides the reward just as a reward without
        // gems does.
        var gems = isDone ? 0 : GemsOf(mission.CurrentRewardId);
        m_rewardContainer.Active = gems != 0;
        m_rewardText.SetText("<img=premium/>{0}", gems.CurrencyToString());
    }

    private static int GemsOf(string rewardId)
    {
        if (ManagerCollection.Get<RewardManager>().RewardLookup.TryGetValue(rewardId, out var reward))
        {
            return reward.PremiumCurrencyMin;
        }

        ZylLog.Warning($"Mission reward could not be found '{rewardId}'");
        return 0;
    }
}
