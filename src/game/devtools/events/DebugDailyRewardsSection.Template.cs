/*
 * Builds the controls for daily rewards and ties them to a new section object. The section is made
 * before the tree, because the out arguments fill its fields while the tree is built and the
 * buttons take its methods as handlers; With then attaches it to the finished column. Both wells
 * start with a header row, and Populate later adds the reward rows to those same wells.
 */
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugDailyRewardsSection
{
    public static Node Build()
    {
        var section = new DebugDailyRewardsSection();
        return DebugKit.Column(
            "Daily rewards controls",
            DebugKit.Entry("Event day", out section.m_dailyRewardDayInput, c_first),
            DebugKit.Entry("Reward tier", out section.m_dailyRewardTierInput, c_first),
            DebugKit.Row(
                DebugKit.Button("Collect", section.CollectButtonPressed, ButtonLook.Go),
                DebugKit.Button("Test collect", section.TestCollectButtonPressed),
                DebugKit.Button("Collect all", section.CollectAllButtonPressed)),
            DebugKit.Row(
                DebugKit.Button("Reset day", section.ResetButtonPressed, ButtonLook.Danger),
                DebugKit.Button("Reset all days", section.ResetAllButtonPressed, ButtonLook.Danger)),
            DebugKit.Heading("Today's rewards"),
            DebugKit.Well("Today", DebugDailyRewardRow.BuildHeader()).As(out section.m_todaysDailyRewardsRowContainer),
            DebugKit.Heading("Unclaimed rewards"),
            DebugKit.Well("Unclaimed", DebugDailyRewardRow.BuildHeader())
                .As(out section.m_unclaimedDailyRewardsRowContainer)).With(section);
    }
}
