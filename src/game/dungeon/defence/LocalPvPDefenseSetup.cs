using Tovrik.Core.Storage;

namespace Goldwarren.Dungeon;

/// <summary>The defence that other players meet. It moves with the player to the highest location owned.</summary>
public sealed class LocalPvPDefenseSetup(
    CharacterCollection characterCollection, TrapCollection trapCollection, int locationCount, int roomCount)
    : PvPDefenseSetup(characterCollection, trapCollection, locationCount, roomCount)
{
    private int m_storedIndex = -1;

    public override int ValidateLocationIndex(int locationIndex)
    {
        var home = EnvironmentManager.PvPDefenseLocationIndex;
        if (home != m_storedIndex)
        {
            m_storedIndex = home;
            Gather(CharacterAssignmentsByLocation, home);
            Gather(TrapAssignmentsByLocation, home);
        }

        return locationIndex == -1 ? -1 : home;
    }

    public override void LoadFromProfile(ListValue list)
    {
        base.LoadFromProfile(list);

        // A restored save may have its units anywhere.
        m_storedIndex = -1;
    }

    private static void Gather(AssignmentGrid grid, int home)
    {
        foreach (var slot in grid.FilledSlots.Where(slot => slot.LocationIndex != home))
        {
            grid[home][slot.RoomIndex].ID = slot.ID;
            slot.ID = "";
        }
    }
}
