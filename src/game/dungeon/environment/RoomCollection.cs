/*
 * Keeps the rooms in order, passes price and PvP changes on to them, and switches their nodes on
 * or off each frame by distance from the camera. Configure comes first, then one AddRoom per room
 * from the top, because a room's place in the list is its index.
 */
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>The rooms from the top down. It keeps alive only those near the camera.</summary>
public sealed class RoomCollection : Component
{
    private readonly List<RoomUI> m_allRooms = [];
    private float m_roomSpacing = -1;

    public int Count => m_allRooms.Count;

    public RoomUI? GetRoom(int index)
    {
        if (index >= 0 && index < Count)
        {
            return m_allRooms[index];
        }

        ZylLog.Error("Trying to access a room out of range! index: " + index);
        return null;
    }

    public void Configure(float spacing)
    {
        m_allRooms.Clear();
        m_roomSpacing = spacing;
    }

    /// <summary>
    /// The room joins the list before it is initialised, so Count - 1 is its own index.
    /// </summary>
    public void AddRoom(RoomUI room)
    {
        m_allRooms.Add(room);
        room.Initialise(Count - 1);
    }

    public void UpdatePrices() => m_allRooms.ForEach(room => room.UpdatePrices());

    public void GoingToPvP() => m_allRooms.ForEach(room => room.GoingToPvP());

    public void ReturningFromPvP() => m_allRooms.ForEach(room => room.ReturningFromPvP());

    public void EnteringDefenseSetup() => m_allRooms.ForEach(room => room.EnteringDefenseSetup());

    public void ExitingDefenseSetup() => m_allRooms.ForEach(room => room.ExitingDefenseSetup());

    // Late, so that the camera has already moved and a jump never shows a gap.
    protected override void OnLateUpdate()
    {
        if (Count == 0)
        {
            return;
        }

        var cameraY = Cameras.Instance.EnvironmentCamera.Node.Position.Y;
        // On loan to PvP the rooms show whatever the player owns. At home, a location that is
        // missing or not purchased hides them all.
        var isOpen = !EnvironmentManager.IsInOwnDungeon
            || EnvironmentManager.CurrencyGeneratorList is { IsPurchased: true };
        foreach (var room in m_allRooms)
        {
            // The spacing may be negative, as rooms run downwards, so only its size counts. At
            // -300, rooms less than 600 from the camera stay active.
            room.Node.Active = isOpen && Math.Abs(room.Node.Position.Y - cameraY) < 2 * Math.Abs(m_roomSpacing);
        }
    }
}
