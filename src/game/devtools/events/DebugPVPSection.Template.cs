/*
 * Builds the PvP controls and ties them to a new section object, whose label and field references
 * are filled through out arguments as the tree is made. The read-outs for the event and the day's
 * record are filled later by the section's own methods. Some handlers are static and need no
 * section, while others use its fields, so the section must exist before the tree does.
 */
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugPVPSection
{
    /// <summary>
    /// The order matters: PopulatePlayerInfo takes the selected index plus one as the day, so "Day
    /// 2" at index 1 looks up day 2.
    /// </summary>
    private static readonly string[] s_days = ["Day 1", "Day 2", "Day 3"];

    public static Node Build()
    {
        var section = new DebugPVPSection();
        // Made ahead of the column, since the options can only be added once the out argument has
        // set the field. The stepper then places this node between its two buttons.
        var days = DebugKit.Dropdown("Record day", out section.m_dayDropdown, _ => section.PopulatePlayerInfo());
        section.m_dayDropdown.AddOptions(s_days);
        return DebugKit.Column(
            "PvP controls",
            DebugKit.Well(
                "Event",
                DebugKit.Readout("Event name", out section.m_lbNameText),
                DebugKit.Readout("Event id", out section.m_lbEventIDText),
                DebugKit.Readout("Ends", out section.m_lbExpiryText)),
            DebugKit.Row(
                DebugKit.Field("Experience", out section.m_xpAmountInput, "0"),
                DebugKit.Button("Add XP", section.AddXP, ButtonLook.Go),
                DebugKit.Button("Grant final reward", ClaimLeaderboardReward_Offline).Flex(1.5f)),
            DebugKit.Stepper("Record day", days, section.ChangePlayerInfoDay),
            DebugKit.Well(
                "Record",
                DebugKit.Readout("Tier", out section.m_lbTierText),
                DebugKit.Readout("Rank", out section.m_lbRankText)),
            DebugKit.Entry("Score", out section.m_lbScoreInput),
            DebugKit.Inert(
                DebugKit.Row(
                    DebugKit.InertButton("Set score", SetScoreButtonPressed),
                    DebugKit.InertButton("Delete score", DeleteScoreButtonPressed),
                    DebugKit.InertButton("Refresh record", RefreshPlayerInfoButtonPressed),
                    DebugKit.InertButton("Reset XP", ResetXP)),
                DebugKit.Row(
                    DebugKit.InertButton("Claim from server", ClaimLeaderboardReward),
                    DebugKit.Switch("Results to self", ToggleSendDefenseResultsToSelf, out _),
                    DebugKit.Switch("Fill empty dungeons", ToggleGenerateMonstersInEmptyDungeons, out _))))
            .With(section);
    }
}
