/*
 * Shows a room's trap and keeps its charge display in step with both the trap and the raid.
 * Initialise places the figure, attaches the overlay and listens to the Trap and to RaidManager.
 * Changes in charges refresh the display and choose the idle or exhausted pose, while raid events
 * only decide how the display is shown. ClearCallbacks undoes all of this once, judging by m_ui.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Raids;

/// <summary>The view of the trap in a room, with the display of its charges.</summary>
public sealed class RaidTrap : RaidCharacter
{
    private RoomUI m_room = null!;
    private TrapUI? m_ui;
    private RaiderUIManager m_overlays = null!;
    private RaidManager m_raidManager = null!;
    /// <summary>
    /// Null while no raid is followed. The end or a status change of any other raid is ignored.
    /// </summary>
    private Raid? m_currentRaid;
    /// <summary>
    /// The set-up in force when the view was made. ShouldShow compares it with the present one, so
    /// the view counts as out of sight while another set-up is chosen.
    /// </summary>
    private DefenseSetupType m_defenseSetupType;

    public Trap Trap { get; private set; } = null!;

    protected override int SortingOverride => RaidDefender.DefenceSortingOverride;

    private static DefenseSetupType CurrentSetupType => ManagerCollection.Get<DefenseSetupManager>().SetupType;

    // The defence against rivals is only a plan, in which traps use no charges.
    private static bool IsPlanning => CurrentSetupType == DefenseSetupType.OwnPvPDefense;

    public void Initialise(Trap trap, RoomUI room)
    {
        Character = Trap = trap;
        m_room = room;
        m_defenseSetupType = CurrentSetupType;
        // With a room's start at 365, its end at -365 and the trap at 126, this is (126 - 365) /
        // -730, about 0.33 of the way.
        trap.RoomPosition = StandAt(room.RaidLocators.TrapLocator, room.RaidLocators);
        // The template comes from the trap itself and not from a definition ID, so
        // VisualDefinition stays null for a trap.
        CreateVisualFromTemplate(trap.Visuals?.Template, SpawnFacingDirection.Right);
        m_overlays = EnvironmentManager.RaiderUIManager;
        m_ui = m_overlays.AttachUI(this);
        trap.ChargesChanged += HandleChargesChanged;
        trap.RechargeProgress += HandleRechargeProgress;
        trap.SpecialAttack += HandleSpecialAttack;

        m_raidManager = ManagerCollection.Get<RaidManager>();
        m_raidManager.OnRaidStarted += RaidStarted;
        m_raidManager.OnRaidEnded += RaidEnded;
        m_raidManager.OnRaidStatusUpdated += RaidStatusUpdated;
        // A view made in the middle of a raid has missed RaidStarted, so it asks for the raid
        // under way.
        m_currentRaid = m_raidManager.RaidingRaidsCount() > 0 ? m_raidManager.GetCurrentRaid() : null;
        HandleChargesChanged();
    }

    public override bool ShouldShow(int environmentIndex) =>
        CurrentSetupType == m_defenseSetupType && Trap.EnvironmentIndex == environmentIndex;

    /// <summary>
    /// The first case that fits wins: a trap with no charges to hold is hidden even when busy, and
    /// a busy one is disabled only during a raid.
    /// </summary>
    public void SetHealthShowStatus(bool hasIntentToShow) => m_ui?.Health.SetState(
        IsPlanning || !hasIntentToShow || Trap.MaxCharges < 1 ? TrapHealthUI.State.Hidden
        : m_currentRaid is not null && Trap.IsBusy() ? TrapHealthUI.State.Disabled
        : TrapHealthUI.State.Normal);

    protected override void ClearCallbacks()
    {
        // Covers both a view never initialised, whose Trap and m_raidManager are still null, and a
        // second call.
        if (m_ui is null)
        {
            return;
        }

        m_overlays.OrNull()?.DetachUI(m_ui, this);
        m_ui = null;
        Trap.ChargesChanged -= HandleChargesChanged;
        Trap.RechargeProgress -= HandleRechargeProgress;
        Trap.SpecialAttack -= HandleSpecialAttack;
        m_raidManager.OnRaidStarted -= RaidStarted;
        m_raidManager.OnRaidEnded -= RaidEnded;
        m_raidManager.OnRaidStatusUpdated -= RaidStatusUpdated;
    }

    private void HandleChargesChanged()
    {
        if (EnvironmentManager.CurrentEnvironmentIndex == Trap.EnvironmentIndex)
        {
            m_room.PurchasedState.DefenderUI.Refresh();
        }

        m_ui?.Health.SetCharges(Trap.Charges, Trap.MaxCharges);
        SetHealthShowStatus(IsInShownLocation);
        // In a plan the trap stands idle even while it is cooling down.
        if (Trap.IsCoolingDown() && !IsPlanning)
        {
            Animator?.Exhaust();
        }
        else
        {
            Animator?.Idle();
        }
    }

    private void HandleRechargeProgress() => m_ui?.Health.SetRechargeCooldown(Trap.CalculateRechargeAmount());

    private void HandleSpecialAttack()
    {
        Animator?.Trigger();
        SoundController?.PlayAttackSound();
    }

    private void RaidStarted(Raid raid) => m_currentRaid = raid;

    private void RaidEnded(Raid raid)
    {
        if (raid == m_currentRaid)
        {
            // Cleared before the refresh, so that a trap still busy is no longer shown as
            // disabled.
            m_currentRaid = null;
            SetHealthShowStatus(IsInShownLocation);
        }
    }

    private void RaidStatusUpdated(Raid raid)
    {
        if (raid == m_currentRaid)
        {
            SetHealthShowStatus(IsInShownLocation);
        }
    }
}
