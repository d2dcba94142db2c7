/*
 * Tells the player how many daily payouts are waiting. PVPResultsDisplayer shows it, fills the
 * count through Populate and waits for it to close before it claims the rewards, so the button
 * here does no more than close. WithoutClose leaves that button as the way on.
 */
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Announces the daily payouts that are about to be opened.</summary>
public sealed class DailyRewardsPopup : Popup
{
    private SmartText m_dailyRewardCount = null!;

    [SceneTemplate(nameof(PopupType.DailyRewards))]
    public static Node Build()
    {
        var popup = new DailyRewardsPopup();
        return Kit.Popup(popup, "PVP_DAILY_TITLE",
                Kit.Box("Prize", Kit.Rays(Theme.Gold, 260), Kit.Icon("things/chest-giftbox-closed", 190)).Height(200),
                Kit.Text("PVP_DAILY_BODY"),
                Kit.Well("Count", Kit.Stat("PVP_DAILY_COUNT", out popup.m_dailyRewardCount, "icons/calendar")),
                SaveGate.Around(Kit.Button("PVP_COLLECT", popup.Close).Named("Collect"), "PVP_COLLECT"))
            .WithoutClose();
    }

    public void Populate(List<LeaderboardDailyReward> rewards) => m_dailyRewardCount.SetText($"{rewards.Count}");

    /// <summary>
    /// The Collect button calls this override, so the sound plays before the base class closes the
    /// popup.
    /// </summary>
    public override void Close()
    {
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
        base.Close();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
    }
}
