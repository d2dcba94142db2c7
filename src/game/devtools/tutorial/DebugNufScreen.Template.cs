/*
 * Builds the tutorial page around a new DebugNufScreen and binds its buttons, dropdown and
 * readouts. "Complete" and "Reset" act on the tutorial chosen in the dropdown, while "Skip all"
 * and "Reset all" go to the manager without looking at the selection.
 */
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugNufScreen
{
    public static Node Build()
    {
        // OptionFor places these two names in colour tags around each tutorial's id, so they must
        // be colours that the dropdown's rich text understands.
        var tab = new DebugNufScreen { m_currentNUFFinishedColor = "cyan", m_currentNUFNotFinishedColor = "white" };
        var tutorials = DebugKit.Dropdown("Selection", out tab.m_tutorialDropDown, tab.DropDownChanged);
        return DebugKit.Page(
            tab,
            DebugKit.Readout("Running", out tab.m_currentNUFStep),
            DebugKit.Stepper("Selection", tutorials, tab.IncreaseTutorialIndex),
            DebugKit.Row(
                DebugKit.Button("Complete", tab.SkipCurrentNUF, ButtonLook.Go),
                DebugKit.Button("Reset", tab.ResetCurrentNUF, ButtonLook.Danger),
                DebugKit.Button("Skip all", tab.SkipButtonPressed),
                DebugKit.Button("Reset all", tab.ResetAll, ButtonLook.Danger)),
            DebugKit.Well(
                "Details",
                DebugKit.Readout("Id", out tab.m_idText),
                DebugKit.Readout("Finished", out tab.m_compeltedText),
                DebugKit.Heading("Skip conditions"),
                DebugKit.Line(out tab.m_skipConditionsText),
                DebugKit.Heading("Start conditions"),
                DebugKit.Line(out tab.m_conditionsText),
                DebugKit.Heading("Actions"),
                DebugKit.Line(out tab.m_actionsText)));
    }
}
