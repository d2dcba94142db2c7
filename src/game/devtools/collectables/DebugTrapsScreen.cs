/*
 * Supplies the shared collectables tab with the traps of TrapManager and adds their charges, room
 * and spell. The room is not read from the trap: ShowDetails looks it up in the current defence
 * setup, the same one to which RandomAssignTrap writes. That assignment runs through
 * ChangeCurrent, so the read-outs are refreshed after it.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Tovrik.UI;

namespace Goldwarren.DevTools;

/// <summary>Inspects and changes the player's traps.</summary>
public sealed class DebugTrapsScreen() : DebugCollectablesScreen<Trap>("DebugTraps.SelectedTrap")
{
    private Label m_chargesText = null!;
    private Label m_assignedRoomText = null!;
    private Label m_spellIDText = null!;
    private SmartText m_spellDescriptionText = null!;

    protected override List<Trap> All => ManagerCollection.Get<TrapManager>().Traps;

    /// <summary>
    /// Fetched again on each use, so the tab follows a change of the current setup.
    /// </summary>
    private static DefenseSetup Defense => ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();

    public static Node Build()
    {
        var tab = new DebugTrapsScreen();
        return tab.BuildPage(
            [
                DebugKit.Readout("Charges", out tab.m_chargesText),
                DebugKit.Readout("Room", out tab.m_assignedRoomText),
                DebugKit.Readout("Spell", out tab.m_spellIDText),
                DebugKit.RichReadout("", out tab.m_spellDescriptionText),
            ],
            DebugKit.Row(DebugKit.Button("Assign", tab.RandomAssignTrap, ButtonLook.Go)),
            DebugKit.Inert(DebugKit.Row(DebugKit.InertButton("Assign all", tab.RandomAssignAll))));
    }

    public void RandomAssignTrap() => ChangeCurrent(trap =>
    {
        // A draw that lands on a room the player does not own leaves the trap where it was.
        if (DebugRooms.TryDraw(out var location, out var room))
        {
            Defense.AssignTrap(trap.Id, location, room);
        }
    });

    /// <summary>Unlike the monsters' button of that name, it assigns nothing.</summary>
    public void RandomAssignAll() => Populate();

    /// <summary>
    /// The same question that GiveLevels asks before each level; unlike the spell cards' version,
    /// it does not look at ownership itself.
    /// </summary>
    protected override bool MayPromote(Trap trap) => trap.CanLevelUp();

    protected override void Unlock(Trap trap)
    {
        // UnlockAll passes in traps in any state, so this check skips those that cannot be
        // unlocked.
        if (trap.CanBeUnlocked)
        {
            trap.Unlock();
        }
    }

    protected override void ShowDetails(Trap trap)
    {
        // The location and room matter only when the trap was found; otherwise Describe ignores
        // them.
        var isAssigned = Defense.FindTrapAssignment(trap.Id, out var location, out var room);
        m_levelText.SetText($"{trap.Level} / {trap.MaxLevel}");
        m_chargesText.SetText($"{trap.Charges} / {trap.MaxCharges}");
        m_assignedRoomText.SetText(DebugRooms.Describe(isAssigned, location, room));
        m_spellIDText.SetText(trap.Definition.SpellID);
        m_spellDescriptionText.SetText(DebugSpells.Describe(trap, trap.Definition.SpellID));
    }
}
