/*
 * Puts ValidateLocationIndex in front of each way in by place, so that callers may name any
 * location while the units stand in one. Writes and assignments are redirected there, whereas
 * reads of any other location come back empty.
 */
namespace Goldwarren.Dungeon;

/// <summary>A defence that stands in one location, to which it maps any location that it is asked about.</summary>
public abstract class PvPDefenseSetup(
    CharacterCollection characterCollection, TrapCollection trapCollection, int locationCount, int roomCount)
    : DefenseSetup(characterCollection, trapCollection, locationCount, roomCount)
{
    /// <summary>-1, which means nowhere, always stays -1.</summary>
    public abstract int ValidateLocationIndex(int locationIndex);

    public override void AssignCharacter(Defender? defender, int locationIndex, int roomIndex) =>
        base.AssignCharacter(defender, ValidateLocationIndex(locationIndex), roomIndex);

    public override void AssignTrap(Trap? trap, int locationIndex, int roomIndex) =>
        base.AssignTrap(trap, ValidateLocationIndex(locationIndex), roomIndex);

    public override bool FindAssignment(string id, AssignmentGrid grid, out int location, out int room)
    {
        // The slot's own location is mapped after the search, and the room is kept. A unit that is
        // not found stays at -1.
        var found = base.FindAssignment(id, grid, out location, out room);
        location = ValidateLocationIndex(location);
        return found;
    }

    /// <summary>
    /// If the defence stands in location 3, asking about 1 gives an empty id, not the unit in 3;
    /// otherwise the same units would appear in every location.
    /// </summary>
    public override string GetAssignedID(AssignmentGrid grid, int location, int room) =>
        ValidateLocationIndex(location) == location ? base.GetAssignedID(grid, location, room) : "";

    /// <summary>
    /// With the defence in 3, a write to 1 lands in 3.
    /// </summary>
    public override void SetAssignedID(AssignmentGrid grid, int location, int room, string id) =>
        base.SetAssignedID(grid, ValidateLocationIndex(location), room, id);
}
