/*
 * Moves monsters and traps in and out of room slots and announces each move. Assigning takes the
 * unit out of its old slot and the occupant out of the target, then writes the id, refreshes the
 * unit and raises the events. An empty ID marks a free slot, and slots are changed before handlers
 * run, so these see the new state. TakeOutMonster and TakeOutTrap do the removal and leave
 * AssignmentChanged to their callers.
 */
namespace Goldwarren.Dungeon;

public partial class DefenseSetup
{
    /// <summary>A monster came to this location and room, or left it.</summary>
    public event Action<Defender, int, int>? OnDefenderAssigned;

    /// <summary>A trap came to this location and room, or left it.</summary>
    public event Action<Trap, int, int>? OnTrapAssigned;

    public event Action? AssignmentChanged;

    public void AssignCharacter(string id, int locationIndex, int roomIndex) =>
        AssignCharacter(DefenderOf(id), locationIndex, roomIndex);

    /// <summary>Whoever stood there is left without a room: the two do not swap.</summary>
    public virtual void AssignCharacter(Defender? defender, int locationIndex, int roomIndex)
    {
        if (defender == null)
        {
            return;
        }

        var slot = CharacterAssignmentsByLocation[locationIndex][roomIndex];
        // A monster already in this slot stays untouched, and no event is raised.
        if (slot.ID == defender.Id)
        {
            return;
        }

        // Both removals must come before the id is written: this call clears each slot that holds
        // the id, which would include the new one.
        UnassignCharacter(defender.Id);
        UnassignCharacter(slot.ID);
        slot.ID = defender.Id;
        // Dropped before OnAssigned and the handlers run, so that they do not work from the old
        // place.
        defender.DirtyLocationCache();
        defender.OnAssigned();
        OnDefenderAssigned?.Invoke(defender, locationIndex, roomIndex);
        AssignmentChanged?.Invoke();
    }

    public void UnassignCharacter(Defender? defender) => UnassignCharacter(defender?.Id);

    public void UnassignCharacter(string? id)
    {
        // Repeats until no slot holds the id, which also clears duplicates. An empty id ends it at
        // once, since SlotOf searches filled slots only.
        while (CharacterAssignmentsByLocation.SlotOf(id) is { } slot)
        {
            UnassignCharacter(slot.LocationIndex, slot.RoomIndex);
        }
    }

    public void UnassignCharacter(int location, int room)
    {
        // No change is announced when no monster was found for the slot's ID.
        if (TakeOutMonster(CharacterAssignmentsByLocation[location][room]))
        {
            AssignmentChanged?.Invoke();
        }
    }

    public void AssignTrap(string id, int locationIndex, int roomIndex) =>
        AssignTrap(TrapOf(id), locationIndex, roomIndex);

    /// <summary>A trap put where it already stands is taken out and set afresh.</summary>
    public virtual void AssignTrap(Trap? trap, int locationIndex, int roomIndex)
    {
        if (trap == null)
        {
            return;
        }

        var slot = TrapAssignmentsByLocation[locationIndex][roomIndex];
        UnassignTrap(trap.Id);
        // The slot's ID is read only after the call above. If the trap already stood here, that
        // call emptied the slot and this one has nothing to remove.
        UnassignTrap(slot.ID);
        slot.ID = trap.Id;
        trap.DirtyLocationCache();
        trap.OnAssigned();
        trap.RecastPassive();
        OnTrapAssigned?.Invoke(trap, locationIndex, roomIndex);
        AssignmentChanged?.Invoke();
    }

    public void UnassignTrap(string? id)
    {
        while (TrapAssignmentsByLocation.SlotOf(id) is { } slot)
        {
            if (TakeOutTrap(slot))
            {
                AssignmentChanged?.Invoke();
            }
        }
    }

    public void UnassignAll()
    {
        ClearTargetCaches();
        // FilledSlots is evaluated lazily, but emptying a slot changes only its ID and not the
        // lists, so the loop stays valid.
        foreach (var slot in CharacterAssignmentsByLocation.FilledSlots)
        {
            TakeOutMonster(slot);
        }

        foreach (var slot in TrapAssignmentsByLocation.FilledSlots)
        {
            TakeOutTrap(slot);
        }

        // Raised once for the whole sweep, even if no slot was filled.
        AssignmentChanged?.Invoke();
    }

    /// <summary>Empties every slot and tells nobody.</summary>
    public void ClearAllAssignments()
    {
        ClearTargetCaches();
        foreach (var slot in AllSlots)
        {
            slot.ID = "";
        }
    }

    /// <summary>Announces each unit of the defence that was active: first its old place, then its place here.</summary>
    public void ChangeFrom(DefenseSetup previous)
    {
        // The slots here supply only coordinates; the unit at each of them is looked up in the
        // previous defence.
        foreach (var slot in CharacterAssignmentsByLocation.Slots)
        {
            if (previous.GetAssignedCharacter(slot.LocationIndex, slot.RoomIndex) is { } monster)
            {
                // Dropped before EnvironmentIndex and RoomIndex are read below, so that the second
                // event carries the place in this defence.
                monster.DirtyLocationCache();
                monster.StopAllEffects();
                OnDefenderAssigned?.Invoke(monster, slot.LocationIndex, slot.RoomIndex);
                OnDefenderAssigned?.Invoke(monster, monster.EnvironmentIndex, monster.RoomIndex);
            }
        }

        foreach (var slot in TrapAssignmentsByLocation.Slots)
        {
            if (previous.GetAssignedTrap(slot.LocationIndex, slot.RoomIndex) is { } trap)
            {
                trap.DirtyLocationCache();
                trap.StopAllEffects();
                OnTrapAssigned?.Invoke(trap, slot.LocationIndex, slot.RoomIndex);
                OnTrapAssigned?.Invoke(trap, trap.EnvironmentIndex, trap.RoomIndex);
            }
        }
    }

    private bool TakeOutMonster(Assignment slot)
    {
        // Looked up before the ID is cleared, as the ID is the only link to the unit. The slot is
        // emptied even when no unit is found, which lets the loop in UnassignCharacter end.
        var monster = DefenderOf(slot.ID);
        slot.ID = "";
        if (monster == null)
        {
            return false;
        }

        monster.DirtyLocationCache();
        monster.OnUnassigned();
        OnDefenderAssigned?.Invoke(monster, slot.LocationIndex, slot.RoomIndex);
        return true;
    }

    private bool TakeOutTrap(Assignment slot)
    {
        var trap = TrapOf(slot.ID);
        slot.ID = "";
        if (trap == null)
        {
            return false;
        }

        trap.DirtyLocationCache();
        trap.StopAllEffects();
        trap.OnUnassigned();
        // The slot keeps its coordinates after being emptied, so the event can still name the room
        // that was left.
        OnTrapAssigned?.Invoke(trap, slot.LocationIndex, slot.RoomIndex);
        return true;
    }

    private void ClearTargetCaches()
    {
        m_assignedCharactersCache.Clear();
        m_assignedTrapsCache.Clear();
    }
}
