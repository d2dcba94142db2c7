/*
 * Builds the raid page as a tree of nodes around a new DebugRaidingScreen. The kit calls hand
 * their controls back through out arguments, straight into the screen's fields, so the labels and
 * text fields are null until Build has run. The buttons and steppers are bound to methods of that
 * same screen, which read those fields when pressed.
 */
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugRaidingScreen
{
    public static Node Build(Popup popup)
    {
        var tab = new DebugRaidingScreen { m_popup = popup };
        var location = DebugKit.Field("Location", out tab.m_locationIndexInput, "0");
        var sequence = DebugKit.Field("Raid index", out tab.m_sequenceIndexInput, "0");
        var page = DebugKit.Page(
            tab,
            DebugKit.Well("Figures", DebugKit.Readout("Next raid", out tab.m_nextRaidText), DebugRaidStats.Build()),
            DebugKit.Titled("Location", DebugKit.Stepper("Location", location, tab.ChangeLocationIndex)),
            DebugKit.Titled("Raid index", DebugKit.Stepper("Raid index", sequence, tab.ChangeSequenceIndex)),
            DebugKit.Row(
                DebugKit.Button("Start raid", tab.StartRaid, ButtonLook.Go),
                DebugKit.Button("Matchmake", tab.MatchMakeButtonPressed)),
            DebugCollapsableButton.Build("Daily rewards", DebugDailyRewardsSection.Build(), out var rewards),
            DebugCollapsableButton.Build("PvP", DebugPVPSection.Build(), out var pvp),
            DebugKit.Inert(DebugKit.Row(
                DebugKit.Switch("Inspect matches", MatchMakeDebugTogglePressed, out _),
                DebugKit.InertButton("Refresh matches", RefreshMatchMaking),
                DebugKit.InertButton("Fake attack", () => SendFakeAttackResult(1)))),
            DebugMatchMakingItem.Build().Inactive());
        // The two sections exist only after the page's arguments have been evaluated. The screen's
        // three profile methods reach them through this list alone.
        tab.m_sections = [rewards, pvp];
        return page;
    }
}
