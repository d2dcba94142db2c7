/*
 * Runs a chest opening as a small state machine that moves in step with an animator. A Populate
 * method ends in Drop, which queues the rewards and starts the drop; taps then go to OnClicked,
 * which sets animator parameters, while OnAppearFinished, OnEnteredOpenState and OnShowingReward
 * bring m_state into line with the animation. The chest is granted only in OnContinue, which for
 * daily rewards then loads the next day's chest into the summary and closes after the last one.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>Drops a chest, reveals what it holds one card at a time, and grants it when the player continues.</summary>
public sealed partial class ChestOpenScreen : Popup
{
    /// <summary>
    /// ChestRevealAnimationBehaviour writes this flag and HurryReveal reads it, so both must use
    /// the same name.
    /// </summary>
    internal const string RevealedFlag = "on_revealed";

    private const string c_drop = "chest_drop";
    private const string c_clicked = "on_clicked";
    private const string c_open = "chest_open";
    private const string c_rewardType = "reward_type";
    private const string c_glow = "glow";
    private const string c_finalRewards = "final_rewards";
    /// <summary>
    /// Seconds from the drop trigger to the landing sound. The routine counts them apart from the
    /// animator, so a change to the drop's timing has to be matched here.
    /// </summary>
    private const float c_landingTime = 0.35f;

    /// <summary>
    /// Must stay in rising order, because HurryReveal takes the first entry above the current
    /// speed.
    /// </summary>
    private readonly float[] m_skipSpeeds = [1.5f, 2.2f, 3];
    private readonly Dictionary<PendingRewardType, SmartText> m_currencyLabels = [];
    private Animator m_animator = null!;
    private ChestOpenMonster m_chestOpenMonster = null!;
    private ChestOpenSpellCard m_chestOpenSpellCard = null!;
    private ChestOpenTrap m_chestOpenTrap = null!;
    private ChestOpenPet m_chestOpenPet = null!;
    private SmartText m_giftBoxName = null!;
    private SmartText m_chestName = null!;
    private ChestOpenSummary m_summary = null!;

    private Chest m_chest = null!;
    /// <summary>
    /// Set both by taps and by the animation callbacks, so a tap can move it on before the animator
    /// has caught up.
    /// </summary>
    private State m_state;
    private List<PendingReward> m_pendingRewards = [];
    private int m_shownRewardIndex;
    /// <summary>
    /// Null unless the popup was filled by PopulateDailyRewards; other methods test for null to
    /// tell the two cases apart.
    /// </summary>
    private List<LeaderboardDailyReward>? m_dailyRewards;
    private int m_dailyRewardIndex;
    private List<RewardContent>? m_monthlyRewards;
    private List<PendingReward>? m_csPendingRewards;

    public new enum State
    {
        Appear,
        WaitForOpen,
        Open,
        ShowingReward,
        FinalRewards,
    }

    /// <summary>
    /// Null when there are no daily rewards or the index is past the end, which makes the summary
    /// drop its daily header.
    /// </summary>
    private LeaderboardDailyReward? DailyReward => m_dailyRewards?.ElementAtOrDefault(m_dailyRewardIndex);

    public void Populate(Chest chest) => Drop(chest, LocalisationStrings.GetFullChestName(chest));

    /// <summary>Opens the earliest day's chest card by card; the later days go straight to the summary.</summary>
    public void PopulateDailyRewards(List<LeaderboardDailyReward>? dailyRewards)
    {
        if (dailyRewards is null or [])
        {
            ZylLog.Error("No daily rewards provided");
            Close();
            return;
        }

        // Sorts the caller's own list, which is then kept, so that index 0 is the earliest day and
        // OnContinue can walk forward.
        dailyRewards.Sort((a, b) => a.Day - b.Day);
        m_dailyRewards = dailyRewards;
        m_dailyRewardIndex = 0;
        Drop(dailyRewards[0].Chest!, LocalisationStrings.GetDailyRewardChestName(dailyRewards.Count));
    }

    /// <param name="chest">Everything that was claimed.</param>
    /// <param name="monthlyRewards">The monthly card's share of it.</param>
    /// <param name="csChest">The rest of it, which is only shown and never granted.</param>
    public void PopulateMultipleInboxRewards(Chest chest, List<RewardContent>? monthlyRewards, Chest csChest)
    {
        // The two shares are only kept for display. The full chest goes to Populate, so it is what
        // OnContinue grants.
        m_monthlyRewards = monthlyRewards;
        m_csPendingRewards = PopulateRewardsQueue(csChest);
        Populate(chest);
    }

    public void OnClicked()
    {
        // FinalRewards has no case, so taps on the summary do nothing here; only OnContinue leaves
        // it.
        switch (m_state)
        {
            case State.Appear:
                // The state moves at once, so a first tap cuts the drop short and a second one
                // already counts as opening the chest.
                m_state = State.WaitForOpen;
                m_animator.SetTrigger(c_clicked);
                break;
            case State.WaitForOpen:
                m_state = State.Open;
                m_animator.SetBool(c_open, true);
                break;
            case State.Open:
                m_animator.SetTrigger(c_clicked);
                break;
            case State.ShowingReward:
                HurryReveal();
                m_animator.SetTrigger(c_clicked);
                break;
        }
    }

    public void OnContinue()
    {
        // A press that arrives when the popup is not open must not grant the chest.
        if (!IsOpen)
        {
            return;
        }

        ManagerCollection.Get<ChestRewardManager>().CollectChestRewards(m_chest);
        // With three days the index goes 0, 1, 2: the first two presses grant a chest and load the
        // next, and the third grants the last and closes.
        if (m_dailyRewards is null || m_dailyRewardIndex >= m_dailyRewards.Count - 1)
        {
            Close();
            return;
        }

        // m_chest must change along with the index, since the next press grants whatever it holds.
        m_chest = m_dailyRewards[++m_dailyRewardIndex].Chest!;
        m_pendingRewards = PopulateRewardsQueue(m_chest);
        m_summary.Initialise(m_pendingRewards, DailyReward);
    }

    public override bool BackPressed()
    {
        if (!IsOpen)
        {
            return true;
        }

        // OnClicked ignores the summary, so back has to act as the continue button there; in the
        // other states it acts as a tap.
        if (m_state == State.FinalRewards)
        {
            OnContinue();
        }
        else
        {
            OnClicked();
        }

        return true;
    }

    public void OnAppearFinished()
    {
        m_state = State.WaitForOpen;
        m_giftBoxName.SetVisible(m_dailyRewards is not null);
    }

    public void OnEnteredOpenState()
    {
        m_state = State.Open;
        // Drops a tap still pending from before, so that it does not skip ahead in the opening.
        m_animator.ResetTrigger(c_clicked);
        OnGlowTriggered();
        ShowNextReward();
    }

    public void OnGlowTriggered()
    {
        m_animator.SetTrigger(c_glow);
        var isGift = m_chest.Definition.Type == ChestType.GiftBox;
        SoundManager.Play(isGift ? SFXAudioKey.ChestFlow_GiftBoxOpen : SFXAudioKey.ChestFlow_OpenChest);
    }

    public void OnShowingReward()
    {
        m_state = State.ShowingReward;
        // A tap made before the card came up must not dismiss it.
        m_animator.ResetTrigger(c_clicked);
    }

    private static SFXAudioKey? LandingSoundOf(ChestType type) => type switch
    {
        ChestType.Wooden => SFXAudioKey.ChestFlow_WoodenChest,
        ChestType.Metallic => SFXAudioKey.ChestFlow_MetallicChest,
        ChestType.Golden => SFXAudioKey.ChestFlow_GoldenChest,
        ChestType.Super => SFXAudioKey.ChestFlow_SuperChest,
        ChestType.Mega => SFXAudioKey.ChestFlow_MegaChest,
        ChestType.Hyper => SFXAudioKey.ChestFlow_HyperChest,
        ChestType.Ultra => SFXAudioKey.ChestFlow_UltraChest,
        ChestType.GiftBox => SFXAudioKey.ChestFlow_GiftBox,
        _ => null,
    };

    private void Drop(Chest chest, string name)
    {
        // The model is chosen before the drop trigger, so that the right chest falls.
        Node.Require<ChestOpenClips>().SetChestType(chest.Definition.Type);
        m_chest = chest;
        m_pendingRewards = PopulateRewardsQueue(chest);
        m_state = State.Appear;
        m_chestName.SetText(name);
        m_animator.SetTrigger(c_drop);
        StartRoutine(PlayChestOpenSound());
    }

    private IEnumerator PlayChestOpenSound()
    {
        yield return Wait.Seconds(c_landingTime);
        if (LandingSoundOf(m_chest.Definition.Type) is { } sound)
        {
            SoundManager.Play(sound);
        }
    }

    // A player who hurries one card is taken to want the rest as quickly.
    private void HurryReveal()
    {
        // Once the card is fully revealed, a tap only dismisses it and leaves the speed alone.
        if (!m_animator.GetBool(RevealedFlag))
        {
            // From speed 1, taps give 1.5, 2.2 and then 3; at 3 nothing is higher, so the fallback
            // keeps the current speed.
            m_animator.Speed = m_skipSpeeds.FirstOrDefault(speed => speed > m_animator.Speed, m_animator.Speed);
        }
    }
}
