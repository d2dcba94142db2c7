using AppServer;
using Goldwarren.Collectables;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Dungeon;

public partial class DefenseSetup
{
    private readonly List<(string Id, int Location, int Room, string Json)> m_savedSlots = [];

    // The order of the saved list.
    private IEnumerable<Assignment> AllSlots =>
        CharacterAssignmentsByLocation.Slots.Concat(TrapAssignmentsByLocation.Slots);

    public void SaveIntoProfile(ListValue list)
    {
        list.BulkClear();
        var index = 0;
        foreach (var slot in AllSlots)
        {
            list.BulkAdd(SlotJson(index++, slot));
        }

        list.FinishBulk();
    }

    /// <summary>An entry's position in the list decides its room, whatever room the entry names.</summary>
    public virtual void LoadFromProfile(ListValue list)
    {
        ClearAllAssignments();
        foreach (var (slot, entry) in AllSlots.Zip(list))
        {
            slot.ID = RecordJson.FromJson<Assignment>(entry.ToString())?.ID ?? "";
        }
    }

    /// <summary>A record whose unit cannot be made keeps its slot, where it counts as nobody.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A record names a room that does not exist.</exception>
    public virtual bool LoadRemoteDungeon(UserState userState)
    {
        UnassignAll();
        characterCollection.LoadRemoteDungeon(userState);
        Place(UnitRecord.Monsters(userState), CharacterAssignmentsByLocation);
        trapCollection.LoadRemoteDungeon(userState);
        Place(UnitRecord.Traps(userState), TrapAssignmentsByLocation);
        return true;
    }

    public void UnloadRemoteDungeon() => UnassignAll();

    public void SaveCharactersForUserState(out List<Monster> records) =>
        records = [.. RecordsOf(CharacterAssignmentsByLocation, DefenderOf).Select(record => record.ToMonster())];

    public void SaveTrapsForUserState(out List<AppServer.Trap> records) =>
        records = [.. RecordsOf(TrapAssignmentsByLocation, TrapOf).Select(record => record.ToTrap())];

    private static IEnumerable<UnitRecord> RecordsOf(AssignmentGrid grid, Func<string, ICollectable?> unitOf)
    {
        foreach (var slot in grid.FilledSlots)
        {
            if (unitOf(slot.ID) is { } unit)
            {
                yield return new UnitRecord(
                    slot.ID, unit.Level, EnvironmentManager.PvPDefenseLocationIndex, slot.RoomIndex);
            }
        }
    }

    private void Place(List<UnitRecord> records, AssignmentGrid grid) =>
        records.ForEach(record => SetAssignedID(grid, record.Location, record.Room, record.Id));

    // Every save writes every slot, and few of them change in between, so each place keeps the text that it was last
    // written as, and writes it again while the slot holds the same unit in the same room.
    private string SlotJson(int index, Assignment slot)
    {
        if (index < m_savedSlots.Count
            && m_savedSlots[index] is var last
            && last.Id == slot.ID && last.Location == slot.LocationIndex && last.Room == slot.RoomIndex)
        {
            return last.Json;
        }

        var json = RecordJson.ToJson(slot);
        var saved = (slot.ID, slot.LocationIndex, slot.RoomIndex, json);
        if (index < m_savedSlots.Count)
        {
            m_savedSlots[index] = saved;
        }
        else
        {
            m_savedSlots.Add(saved);
        }

        return json;
    }
}
