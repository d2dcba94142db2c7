/*
 * Shows a daily reward of the leaderboard as a row of texts with a button. Build creates the row
 * empty, and Initialize must supply the reward and the owning section before the button is
 * pressed. The row does not handle the press itself: it passes itself to the section, which can
 * read the reward from it.
 */
using Goldwarren.Presentation;
using Goldwarren.PvP;

namespace Goldwarren.DevTools;

/// <summary>One daily reward of the event, in the developer menu.</summary>
public sealed class DebugDailyRewardRow : Component
{
    private Label m_dayText = null!;
    private Label m_rewardTextID = null!;
    private Label m_tierText = null!;
    private Label m_rankText = null!;
    private UberButton m_resetButton = null!;
    private DebugDailyRewardsSection m_dailyRewardsSection = null!;

    public LeaderboardDailyReward LeaderboardDailyReward { get; private set; } = null!;

    public static Node Build()
    {
        var row = new DebugDailyRewardRow();
        return Columns(
            DebugKit.Line(out row.m_dayText),
            DebugKit.Line(out row.m_rewardTextID),
            DebugKit.Line(out row.m_tierText),
            DebugKit.Line(out row.m_rankText),
            DebugKit.Switch("Claim", row.ResetButtonPressed, out row.m_resetButton)).Named("Reward").With(row);
    }

    public static Node BuildHeader()
    {
        // The space stands where the rows have their button, since Columns takes five nodes.
        return Columns(Title("Day"), Title("Chest"), Title("Tier"), Title("Rank"), Kit.Space());

        static Node Title(string text) => Kit.Label(out _, Theme.Caption.Left, text);
    }

    public void Initialize(LeaderboardDailyReward reward, DebugDailyRewardsSection section)
    {
        LeaderboardDailyReward = reward;
        m_dailyRewardsSection = section;
        m_dayText.SetText($"{reward.Day}");
        m_rewardTextID.SetText(reward.ChestID);
        m_tierText.SetText($"{reward.Tier}");
        m_rankText.SetText($"{reward.Rank}");
    }

    public void ResetButtonPressed() => m_dailyRewardsSection.OnResetReward(this);

    /// <summary>
    /// Build and BuildHeader both lay out their nodes here, so the titles stay above their values
    /// when a width changes.
    /// </summary>
    private static Node Columns(Node day, Node chest, Node tier, Node rank, Node button) =>
        DebugKit.Row(day.Width(60), chest.Width(220), tier.Width(60), rank.Width(70), button);
}
