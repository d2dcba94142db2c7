/*
 * Builds the relic page and binds its controls to a new DebugRelicsScreen. The first row of
 * buttons acts on the relic chosen in the dropdown, and the second row acts on the whole
 * collection. The readouts under "Details" are only created here; Populate in the screen fills
 * them.
 */
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugRelicsScreen
{
    public static Node Build()
    {
        var tab = new DebugRelicsScreen();
        // The stepper wraps this dropdown, so it has to exist first. Both ways of choosing a relic
        // therefore change one control, whose value is the only record of the selection.
        var relics = DebugKit.Dropdown("Selection", out tab.m_changeRelicDropdown, tab.SetRelic);
        return DebugKit.Page(
            tab,
            DebugKit.Stepper("Selection", relics, tab.ChangeRelic),
            DebugKit.Row(
                DebugKit.Button("Buy", tab.UnlockPressed, ButtonLook.Go),
                DebugKit.Button("Level up", tab.LevelPressed, ButtonLook.Go),
                DebugKit.Button("Reset", tab.ResetPressed, ButtonLook.Danger)),
            DebugKit.Row(
                DebugKit.Button("Unlock all", tab.UnlockAllButton),
                DebugKit.Button("Level all", tab.LevelAllButton),
                DebugKit.Button("Reset all", tab.ResetAllButton, ButtonLook.Danger)),
            DebugKit.Row(DebugKit.Switch("Always allow prestige", tab.PrestigeToggle, out tab.m_prestigeToggleButton)),
            DebugKit.Well(
                "Details",
                DebugKit.Readout("Unlocked", out tab.m_isUnlockedText),
                DebugKit.Readout("Level", out tab.m_levelText),
                DebugKit.Readout("Unlock weight", out tab.m_unlockWeightText),
                DebugKit.Readout("Base cost", out tab.m_baseUpgradeCostText),
                DebugKit.Readout("Scaled cost", out tab.m_upgradeCostMultiplierText),
                DebugKit.Readout("Spell", out tab.m_spellIDText),
                DebugKit.RichReadout("", out tab.m_spellDescText)));
    }
}
