/*
 * Tracks which monster and trap guard a room, and shows the portrait or plus button and the offers
 * to revive or recharge. Initialise ties it to a generator and subscribes to the managers, whose
 * events set m_currentDefender and m_currentTrap and then call Refresh. OnUpdate also checks both
 * panels every frame and renews their countdowns and prices. The owning view reports raiders
 * through SetHasBeenVisitedByRaidState, which withdraws both offers.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Goldwarren.Screens;
using Tovrik.Localisation;

namespace Goldwarren.Dungeon;

/// <summary>A room's monster and trap: the portrait or plus button, the spell, reviving and recharging.</summary>
public sealed partial class RoomUIDefenderStatus : Component
{
    private const string c_source = "Room";

    private RecoveryPanel m_revivePanel = null!;
    private RecoveryPanel m_rechargePanel = null!;
    private CanvasGroup m_bubbles = null!;
    private SpellButton m_spellButton = null!;
    private Node m_defenderSelectButtonContainer = null!;
    private Node m_defenderButtonPlusCTA = null!;
    private Node m_defenderButtonPlus = null!;
    private Node m_portraitContainer = null!;
    private ZylButton m_openSelectionButton = null!;
    private Image m_portraitImage = null!;
    private LocaliseImage m_portraitImageLocalised = null!;
    private CurrencyGenerator? m_generator;
    private Defender? m_currentDefender;
    private Trap? m_currentTrap;
    private bool m_hasBeenVisitedByRaid;
    /// <summary>
    /// Whether the recharge panel is wanted. It is still hidden when the trap is full or missing,
    /// or when recovery cannot be offered.
    /// </summary>
    private bool m_showTrapChargeRevive;
    /// <summary>
    /// Whether the panel may open by itself. Opening uses this up, and TrapChargesChanges restores
    /// it once the charges are back at the low mark.
    /// </summary>
    private bool m_autoShowTrapChargeRevive = true;

    /// <summary>What keeps the monster's spell ring, and its portrait with it, clear of the HUD.</summary>
    public ClearOfHud RingClear { get; private set; } = null!;

    /// <summary>The offers to revive the monster and to recharge the trap, over the room's middle.</summary>
    public Node[] Bubbles => [m_revivePanel.Node, m_rechargePanel.Node];

    private static CharacterManager Characters => ManagerCollection.Get<CharacterManager>();

    private static DefenseSetupManager Setups => ManagerCollection.Get<DefenseSetupManager>();

    /// <summary>
    /// Neither offer appears once raiders have reached the room, or while the PvP defence is being
    /// edited.
    /// </summary>
    private bool CanOfferRecovery => !m_hasBeenVisitedByRaid && !Characters.InPvPDefenseSetup;

    public void Initialise(CurrencyGenerator generator)
    {
        // Initialise runs again for each location, so the old subscriptions go first, or every
        // event would be handled twice.
        Unregister();
        m_generator = generator;
        m_openSelectionButton.Node.GetOrAdd<TutorialVisualTarget>().SetTargetId($"room_assign_{generator.Index}");
        Characters.OnNewStatusChanged += Refresh;
        Setups.OnDefenderAssigned += OnDefenderChanged;
        Setups.OnTrapAssigned += OnTrapChanged;
    }

    public void Unregister()
    {
        // The null checks let this run when a manager is no longer there.
        Characters?.OnNewStatusChanged -= Refresh;
        Setups?.OnDefenderAssigned -= OnDefenderChanged;
        Setups?.OnTrapAssigned -= OnTrapChanged;
    }

    public void Refresh()
    {
        RefreshDefenders();
        RefreshTraps();
    }

    public void OnDefenderChanged(Defender? defender, int environmentIndex, int roomIndex)
    {
        // The monster's own position is tested first: if it now stands here, it is taken on,
        // whatever room the event names.
        if (defender is not null && IsThisRoom(defender.GetActiveEnvironmentIndex(), defender.GetActiveRoomIndex()))
        {
            m_currentDefender = defender;
        }
        else if (IsThisRoom(environmentIndex, roomIndex))
        {
            // The event names this room but the monster is not posted here, so the room has lost
            // its guard.
            m_currentDefender = null;
        }
        else if (m_currentDefender is not null)
        {
            // The news is about another room, and this one has its own monster, so nothing
            // changes. An empty room goes on to Refresh, because its plus button depends on
            // whether any monster is idle.
            return;
        }

        Refresh();
    }

    public void OnTrapChanged(Trap? trap, int environmentIndex, int roomIndex)
    {
        if (trap is not null && m_generator is { } room
            && trap == Setups.GetCurrentDefenseSetup().GetAssignedTrap(room.List.Index, room.Index))
        {
            Watch(trap);
        }
        else if (IsThisRoom(environmentIndex, roomIndex))
        {
            Watch(null);
        }
        else if (m_currentTrap is not null)
        {
            return;
        }

        Refresh();
    }

    public void SetHasBeenVisitedByRaidState(bool visited)
    {
        // The owner calls this every frame, so only a real change leads to a refresh.
        if (visited != m_hasBeenVisitedByRaid)
        {
            m_hasBeenVisitedByRaid = visited;
            Refresh();
        }
    }

    public void EnablePortraitSelect(bool state) =>
        m_openSelectionButton.SetState(state ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.Disabled);

    public void ToggleTrapChargeUI()
    {
        // Closing the panel by hand leaves m_autoShowTrapChargeRevive as it is, so a panel that
        // opened by itself does not spring open again on the next frame.
        m_showTrapChargeRevive = !m_showTrapChargeRevive;
        Refresh();
    }

    public void _PurchaseRevive() =>
        Characters.ReviveDefender(EnvironmentManager.CurrentEnvironmentIndex, m_generator!.Index, c_source);

    public void _PurchaseTrapRecharge() => ManagerCollection.Get<TrapManager>().RechargeTrap(m_currentTrap!, c_source);

    // The panels follow health and charges here, because both also come back while nothing is listening.
    protected override void OnUpdate()
    {
        // Both refreshes must come before the checks below: a panel left visible by them proves
        // that its monster or trap is not null. ShowSeconds returns true only when the number of
        // seconds has changed, so the price is not worked out every frame.
        RefreshRevive();
        RefreshTraps();
        if (m_revivePanel.IsActiveAndEnabled && m_revivePanel.ShowSeconds(m_currentDefender!.DetermineTimeToRevive()))
        {
            m_revivePanel.ShowCost(m_currentDefender.DetermineCostToReviveNow());
        }

        if (m_rechargePanel.IsActiveAndEnabled
            && m_rechargePanel.ShowSeconds(m_currentTrap!.CalculateRemainingSecondsToFullyRecharge()))
        {
            m_rechargePanel.ShowCost(m_currentTrap.CalculateTotalRechargePrice());
        }
    }

    /// <summary>
    /// Before Initialise the location is compared with null, so the answer is false.
    /// </summary>
    private bool IsThisRoom(int location, int room) => location == m_generator?.List.Index && room == m_generator.Index;

    private void RefreshDefenders()
    {
        m_spellButton.SetDefender(m_currentDefender);
        m_portraitContainer.Active = m_currentDefender is not null;
        m_defenderSelectButtonContainer.Active = m_currentDefender is null;
        RefreshRevive();
        if (m_currentDefender is null)
        {
            // The throbbing plus appears only if some owned monster is free to be placed here;
            // otherwise the plain one does.
            var isAnyoneIdle = Characters.Defenders.Any(each => each.IsOwned && !each.ShouldBeShownAsAssigned());
            m_defenderButtonPlusCTA.Active = isAnyoneIdle;
            m_defenderButtonPlus.Active = !isAnyoneIdle;
        }
        else if (Characters.FindVisualsFromDefinition(m_currentDefender.Definition) is { } visuals)
        {
            CollectablePopulator.SetPortraitImage(
                visuals.RoundPortraitSprite, visuals.RoundPortraitSpriteKey, m_portraitImage, m_portraitImageLocalised);
        }
    }

    /// <summary>
    /// Keeps the revive and recharge bubbles out of sight while the room celebrates, without stopping their
    /// countdowns: a price over the trophy would read as part of it.
    /// </summary>
    public void HoldBubbles(bool held) => (m_bubbles.Alpha, m_bubbles.BlocksRaycasts) = (held ? 0 : 1, !held);

    /// <summary>
    /// The pattern fails on null, so an empty room hides the panel as a healthy monster does.
    /// </summary>
    private void RefreshRevive() => m_revivePanel.SetVisible(m_currentDefender is { Health: <= 0 } && CanOfferRecovery);

    private void RefreshTraps()
    {
        if (m_currentTrap is not { } trap || trap.Charges >= trap.MaxCharges || !CanOfferRecovery)
        {
            m_rechargePanel.Hide();
            return;
        }

        // With 8 charges at most and a scale of 0.5, the low mark is 4. The panel opens at 4 and
        // stays open at 3. When the charges climb to 5, TrapChargesChanges closes it and lets it
        // open by itself again.
        if (!m_showTrapChargeRevive && m_autoShowTrapChargeRevive && trap.Charges <= LowCharges(trap))
        {
            m_showTrapChargeRevive = true;
            m_autoShowTrapChargeRevive = false;
        }

        m_rechargePanel.SetVisible(m_showTrapChargeRevive);
    }

    private static float LowCharges(Trap trap) => trap.MaxCharges * trap.Definition.RechargeShowUIScale;

    private void Watch(Trap? trap)
    {
        // The handler leaves the old trap before the field changes, so only the watched trap
        // reports here. With a null trap, both subscription lines do nothing.
        m_currentTrap?.ChargesChanged -= TrapChargesChanges;
        m_currentTrap = trap;
        m_currentTrap?.ChargesChanged += TrapChargesChanges;
    }

    // The panel opens by itself once each time that the trap runs low, and may again when the trap has recovered.
    private void TrapChargesChanges()
    {
        if (m_currentTrap is { } trap && trap.Charges >= LowCharges(trap) && !m_autoShowTrapChargeRevive)
        {
            m_showTrapChargeRevive = false;
            m_autoShowTrapChargeRevive = true;
            // At exactly the low mark this opens the panel again at once, because RefreshTraps
            // counts that value as low too.
            RefreshTraps();
        }
    }
}
