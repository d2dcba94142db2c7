/*
 * Keeps one monster view and one trap view per room in step with the current defence setup. The
 * update methods compare the existing view with the assigned unit, replace it if they differ, and
 * then refresh its visibility and the room's status panel. Views can exist while the location is
 * out of sight, because a raid there needs them. The two arrays are indexed by room and are read
 * by the other half of the class to find fighters.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Raids;

// The monster and the trap of each room, which stay between raids.
public sealed partial class EnvironmentRaid
{
    /// <summary>
    /// The length is fixed when the object is made, so the generator manager must know its number
    /// of rooms by then.
    /// </summary>
    private readonly RaidDefender?[] m_defenders = new RaidDefender?[RoomCount];
    private readonly RaidTrap?[] m_traps = new RaidTrap?[RoomCount];

    private static int RoomCount => ManagerCollection.Get<CurrencyGeneratorManager>().MaxGeneratorsPerGroup;

    /// <summary>
    /// Looked up at each use, so a change of active setup takes effect at the next update.
    /// </summary>
    private static DefenseSetup Setup => ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();

    /// <summary>
    /// Monster views are made only for a location that is on screen or under attack.
    /// </summary>
    private bool NeedsMonsters =>
        IsShown || ManagerCollection.Get<RaidManager>().EnvironmentIsBeingRaided(environmentIndex);

    public void RefreshDefendersInEnvironment()
    {
        for (var room = 0; room < RoomCount; room++)
        {
            UpdateDefender(room);
            UpdateTrap(room);
        }
    }

    /// <summary>Makes a room's monster view match the defence in force.</summary>
    public void UpdateDefender(int room)
    {
        // A negative room stands for no room, and would be out of range for the arrays.
        if (room < 0)
        {
            return;
        }

        var defender = Setup.GetAssignedCharacter(environmentIndex, room);
        // An empty room with nobody assigned compares null with null and stops here. A monster
        // left without a view does not match, so a later call can create it once it is needed.
        if (m_defenders[room]?.Defender == defender)
        {
            return;
        }

        m_defenders[room]?.Remove();
        m_defenders[room] = null;
        if (defender is not null && NeedsMonsters)
        {
            m_defenders[room] = CreateRaidDefender(defender, RoomAt(room));
        }

        ShowDefender(room);
    }

    /// <summary>Makes a room's trap view match the defence in force. One made for another is replaced.</summary>
    public void UpdateTrap(int room)
    {
        if (room < 0)
        {
            return;
        }

        var trap = Setup.GetAssignedTrap(environmentIndex, room);
        // A missing view gives null, which is not false, so an empty room with no trap stops here.
        // A view for the right trap that should no longer show goes on and is rebuilt.
        if (m_traps[room]?.Trap == trap && m_traps[room]?.ShouldShow(environmentIndex) != false)
        {
            return;
        }

        m_traps[room]?.Remove();
        // Unlike monsters, traps get a view whether or not the location is shown or raided.
        m_traps[room] = trap is null ? null : CreateRaidTrap(trap, RoomAt(room));
        ShowTrap(room);
    }

    /// <summary>Reads the figures of the monsters and traps of this location ahead of its being shown.</summary>
    public void ReadDefenceAhead()
    {
        var characters = ManagerCollection.Get<CharacterManager>();
        for (var room = 0; room < RoomCount; room++)
        {
            if (Setup.GetAssignedCharacter(environmentIndex, room) is { } defender)
            {
                characters.FindVisualsFromID(defender.Definition.ID)?.ReadAhead();
            }

            Setup.GetAssignedTrap(environmentIndex, room)?.Visuals.ReadAhead();
        }
    }

    private static RoomUI RoomAt(int room) => EnvironmentManager.Rooms.GetRoom(room)!;

    private static RaidDefender CreateRaidDefender(Defender defender, RoomUI room)
    {
        var view = RaidManager.DefenderTemplate.Instantiate<RaidDefender>(room.RaidLocators.DefenderLocator);
        view.Initialise(defender, room);
        return view;
    }

    private static RaidTrap CreateRaidTrap(Trap trap, RoomUI room)
    {
        var view = RaidManager.TrapTemplate.Instantiate<RaidTrap>(room.RaidLocators.TrapLocator);
        view.Initialise(trap, room);
        return view;
    }

    /// <summary>The rooms' status panels belong to whichever location is shown.</summary>
    private RoomUIDefenderStatus? PanelOf(int room) => IsShown ? RoomAt(room).PurchasedState.DefenderUI : null;

    private void ShowDefence()
    {
        for (var room = 0; room < RoomCount; room++)
        {
            ShowDefender(room);
            ShowTrap(room);
        }
    }

    private void ShowDefender(int room)
    {
        var view = m_defenders[room];
        // Comparing with true turns the null of a missing view into false.
        var show = IsShown && view?.ShouldShow(environmentIndex) == true;
        view?.SetHealthShowStatus(show);
        SetShowState(view, show);
        // The panel is told even when there is no view, so that a null defender clears what it
        // displayed before.
        PanelOf(room)?.OnDefenderChanged(view?.Defender, environmentIndex, room);
        PanelOf(room)?.Refresh();
    }

    private void ShowTrap(int room)
    {
        var view = m_traps[room];
        var show = IsShown && view?.ShouldShow(environmentIndex) == true;
        view?.SetHealthShowStatus(show);
        SetShowState(view, show);
        PanelOf(room)?.OnTrapChanged(view?.Trap, environmentIndex, room);
        PanelOf(room)?.Refresh();
    }

    private void CleanUpDefence()
    {
        // OrNull skips views that have already been destroyed as well as empty slots.
        Array.ForEach(m_defenders, view => view.OrNull()?.Remove());
        Array.ForEach(m_traps, view => view.OrNull()?.Remove());
        Array.Clear(m_defenders);
        Array.Clear(m_traps);
        // Runs after the arrays are cleared, so the panels of a shown location are told that their
        // rooms are empty.
        ShowDefence();
    }
}
