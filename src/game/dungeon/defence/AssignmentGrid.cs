namespace Goldwarren.Dungeon;

/// <summary>One slot for each room of each location, as <c>grid[location][room]</c>.</summary>
public sealed class AssignmentGrid : List<List<DefenseSetup.Assignment>>
{
    public AssignmentGrid(int locationCount, int roomCount)
    {
        for (var location = 0; location < locationCount; location++)
        {
            Add([.. Enumerable.Range(0, roomCount)
                .Select(room => new DefenseSetup.Assignment { LocationIndex = location, RoomIndex = room })]);
        }
    }

    /// <summary>Location by location, and in each from the top down.</summary>
    public IEnumerable<DefenseSetup.Assignment> Slots => this.SelectMany(rooms => rooms);

    public IEnumerable<DefenseSetup.Assignment> FilledSlots => Slots.Where(slot => slot.ID != "");

    public DefenseSetup.Assignment? SlotOf(string? id) => FilledSlots.FirstOrDefault(slot => slot.ID == id);
}
