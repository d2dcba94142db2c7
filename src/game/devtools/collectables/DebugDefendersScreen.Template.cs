/*
 * Builds the page of the monster tab by passing its own read-outs and button rows to the shared
 * BuildPage, which puts the former in the details well and the latter in the Actions column. The
 * out arguments fill the label and text fields that ShowDetails and OnUpdate write to later, so a
 * read-out added here also needs a write there.
 */
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugDefendersScreen
{
    public static Node Build()
    {
        var tab = new DebugDefendersScreen();
        // The first argument holds the read-outs, and each row after it counts as an action. Heal
        // and Hurt wrap ChangeHealth in lambdas because that one method serves both directions,
        // with true to heal and false to hurt.
        return tab.BuildPage(
            [
                DebugKit.Readout("Room", out tab.m_assignedRoomText),
                DebugKit.Readout("Health", out tab.m_healthText),
                DebugKit.Readout("Revive time", out tab.m_reviveTimeText),
                DebugKit.Readout("Regeneration", out tab.m_healthRegenText),
                DebugKit.Readout("Damage", out tab.m_damageText),
                DebugKit.Readout("Damage factor", out tab.m_damageMultiplierText),
                DebugKit.Readout("Cooldown", out tab.m_cooldownText),
                DebugKit.Readout("Range", out tab.m_attackRangeText),
                DebugKit.Readout("Speed", out tab.m_movementSpeedText),
                DebugKit.Readout("Active spell", out tab.m_activeSpellIDText),
                DebugKit.RichReadout("", out tab.m_spellActiveDescriptionText),
                DebugKit.Readout("Passive spell", out tab.m_passiveSpellIDText),
                DebugKit.RichReadout("", out tab.m_spellPassiveDescriptionText),
            ],
            DebugKit.Row(
                DebugKit.Button("Assign", tab.RandomAssignDefender, ButtonLook.Go),
                DebugKit.Button("Assign all", tab.RandomAssignAll),
                DebugKit.Switch("Immortal", tab.ToggleDefenderImmortality, out tab.m_immortalButton)),
            DebugKit.Row(
                DebugKit.Button("Heal", () => tab.ChangeHealth(true), ButtonLook.Go),
                DebugKit.Button("Hurt", () => tab.ChangeHealth(false), ButtonLook.Danger),
                DebugKit.Button("Revive all", tab.ReviveAllDefenders),
                DebugKit.Button("Kill all", tab.KillAllDefenders, ButtonLook.Danger)),
            DebugKit.Inert(DebugKit.Row(
                DebugKit.InertButton("Reset spell", tab.ResetSpell),
                DebugKit.InertButton("Reduce cooldown", tab.ReduceCooldown))));
    }
}
