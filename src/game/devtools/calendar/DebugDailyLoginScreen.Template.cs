/*
 * Builds the page of the login calendar tab. Each DebugKit call hands its control back through an
 * out argument into a field of the new tab, and buttons and edits are bound to the tab's methods.
 * OnCreate and Populate use those fields, so they depend on this step.
 */
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugDailyLoginScreen
{
    public static Node Build()
    {
        var tab = new DebugDailyLoginScreen();
        // The dropdown's callback drops its argument, because ChangeCycleType reads the selection
        // from the control itself.
        return DebugKit.Page(
            tab,
            DebugKit.Entry("Next day", out tab.m_nextRewardInput, onEdited: tab.ChangeNextRewardIndexIndex),
            DebugKit.Entry("Calendar", out tab.m_currentDatabaseInput, onEdited: tab.ChangeCurrentDatabaseIndex),
            DebugKit.Titled(
                "Cycle", DebugKit.Dropdown("Cycle", out tab.m_currentCycleDropdown, _ => tab.ChangeCycleType())),
            DebugKit.Well(
                "Next claim",
                DebugKit.Readout("Next claim on", out tab.m_nextClaimDateText),
                DebugKit.Readout("At", out tab.m_nextClaimTimeText),
                DebugKit.Readout("Time left", out tab.m_remainingTimeText)),
            DebugKit.Row(
                DebugKit.Button("Reset client", tab.ResetClientDailyLogin),
                DebugKit.Button("Reset server", tab.ResetServerDailyLogin),
                DebugKit.Button("Reset both", tab.ResetDailyLogin)),
            DebugKit.Row(
                DebugKit.Button("Claim", tab.ClaimReward, ButtonLook.Go),
                DebugKit.Button("Refresh", tab.RefreshData)));
    }
}
