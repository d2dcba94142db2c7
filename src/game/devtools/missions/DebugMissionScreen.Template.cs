/*
 * Lays out the page for editing missions, with a stepper for each value of the chosen mission and
 * buttons that act on the whole list. Build creates the tab first, binds its methods as callbacks,
 * and lets the out arguments fill its control fields as the rows are made. The tab reads those
 * fields without null checks, so a control left out here would fail when the tab is created.
 */
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugMissionScreen
{
    public static Node Build()
    {
        var tab = new DebugMissionScreen();
        var missions = DebugKit.Dropdown("Selection", out tab.m_editMissionDropdown, tab.SetMission);
        var centred = Theme.Note.In(Theme.Paper);
        return DebugKit.Page(
            tab,
            DebugKit.Stepper("Selection", missions, tab.ChangeMission),
            Adjuster("Stars", Kit.Label(out tab.m_editMissionStars, centred), tab.ChangeStars),
            Adjuster("Progress", Kit.Label(out tab.m_editMissionProgress, centred), tab.ChangeProgress),
            Adjuster("Rewards", Kit.Label(out tab.m_editMissionLastReward, centred), tab.ChangeRewardIndex),
            Adjuster("Amount", DebugKit.Field("Amount", out tab.m_editMissionUpgradeInput), tab.ChangeUpgradeAmount),
            DebugKit.Row(DebugKit.Button("Upgrade", tab.UpgradeMission, ButtonLook.Go)),
            DebugKit.Heading("Every mission"),
            DebugKit.Row(
                DebugKit.Button("Nearly finish stage", tab.SetAllProgress99),
                DebugKit.Button("Nearly finish mission", tab.SetAllStars99)),
            DebugKit.Row(
                DebugKit.Button("Complete all", tab.CompleteAllMissions),
                DebugKit.Button("Reset all", tab.ResetAllMissions, ButtonLook.Danger)),
            DebugKit.Row(DebugKit.Switch("Achievements", tab.ToggleAchievements, out tab.m_toggleAchievementsButton)));

        // The name serves as both the title and the stepper's own name; onStep receives true for a
        // step up.
        static Node Adjuster(string name, Node value, Action<bool> onStep) =>
            DebugKit.Titled(name, DebugKit.Stepper(name, value, onStep));
    }
}
